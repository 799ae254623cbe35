using System.Collections;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Keeps the player's progress (level number and coins) in the stored settings and loads the level
/// scene. The first one lasts for the whole run; every level is the same scene, build index 1.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string CoinsKey = "currentCoins";
    public const string LevelKey = "currentLevel";
    public const int LevelSceneIndex = 1;

    public static LevelManager? Instance => GameStatics.OnThisThread.LevelManager;

    /// <summary>Set until the player presses play; while set, the creation of the instance loads the level scene.</summary>
    public static bool isFirstStart
    {
        get => GameStatics.OnThisThread.IsFirstStart;
        set => GameStatics.OnThisThread.IsFirstStart = value;
    }

    /// <summary>False from the start of a load by <see cref="LoadCurrentLevel"/> until it has finished.</summary>
    public static bool hasLoaded => GameStatics.OnThisThread.HasLoaded;

    /// <summary>Development switch: start at <see cref="overrideLevel"/> (applies in dev mode only).</summary>
    public bool canOverrideLevel;
    public int overrideLevel;

    private int currentCoins;
    private int currentLevel;

    /// <summary>Raised once when a load by <see cref="LoadCurrentLevel"/> has finished.</summary>
    public event Action? newLevelLoaded;

    /// <summary>Raised with the new level number.</summary>
    public event Action<int>? OnLevelChanged;

    /// <summary>The coin count; every assignment is stored and flushed, even an unchanged value.</summary>
    public int Coins
    {
        get => currentCoins;
        set
        {
            currentCoins = value;
            Engine.Settings.SetInt(CoinsKey, value);
            Engine.Settings.Flush();
        }
    }

    /// <summary>The level number, 1-based but any value as stored; a change is stored, flushed and announced.</summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            if (value == currentLevel)
            {
                return;
            }
            currentLevel = value;
            Engine.Settings.SetInt(LevelKey, value);
            Engine.Settings.Flush();
            OnLevelChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Statics.LevelManager, this, survivesLoads: true))
        {
            return;
        }
        LoadData();
        if (Statics.IsFirstStart)
        {
            Engine.Log.Info("LOADING LEVEL");
            LoadCurrentLevel(LoadSceneMode.Single);
        }
    }

    /// <summary>
    /// Loads the level scene asynchronously, always replacing the loaded scenes; only the single
    /// mode cancels the running tweens first.
    /// </summary>
    public void LoadCurrentLevel(LoadSceneMode sceneMode)
    {
        if (sceneMode == LoadSceneMode.Single)
        {
            Engine.Tweens.KillAll();
        }
        Statics.HasLoaded = false;
        StartRoutine(LoadLevelAsync(LevelSceneIndex));
    }

    /// <summary>Loads the scene with that build index at once, in single mode whatever sceneMode says.</summary>
    public void LoadLevel(int levelIndex, LoadSceneMode sceneMode)
    {
        if (sceneMode == LoadSceneMode.Single)
        {
            Engine.Tweens.KillAll();
        }
        Engine.Scenes.LoadScene(levelIndex, LoadSceneMode.Single);
    }

    /// <summary>Reloads the active scene at once.</summary>
    public void RestartLevel()
    {
        Engine.Tweens.KillAll();
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene.Name, LoadSceneMode.Single);
    }

    private GameStatics Statics => GameStatics.Of(Engine);

    internal void SaveData()
    {
        Engine.Settings.SetInt(CoinsKey, currentCoins);
        Engine.Settings.SetInt(LevelKey, currentLevel);
        Engine.Settings.Flush();
    }

    internal void GiveMoney() => Coins = (int)Math.Min((long)currentCoins + 10000, int.MaxValue);

    /// <summary>Empties the store on disk at once; the values in memory stay until the next start.</summary>
    internal void ResetStoredSettings()
    {
        Engine.Settings.DeleteAll();
        Engine.Settings.Flush();
    }

    /// <summary>The level after level; the largest level number is the last and stays.</summary>
    public static int LevelAfter(int level) => level == int.MaxValue ? level : level + 1;

    private void LoadData()
    {
        // Read as stored: any level number plays (its lowest bit picks the layout), and coins may be negative.
        currentCoins = Engine.Settings.GetInt(CoinsKey, 0);
        currentLevel = Engine.Settings.GetInt(LevelKey, 1);
        // The override never touches the store, and outside dev mode it does nothing.
        if (canOverrideLevel && Engine.IsDevelopment)
        {
            currentLevel = overrideLevel;
        }
        OnLevelChanged?.Invoke(currentLevel);
    }

    private IEnumerator LoadLevelAsync(int sceneIndex)
    {
        if (sceneIndex >= Engine.Scenes.BuildList.Count)
        {
            Engine.Log.Error($"LevelManager: scene {sceneIndex} is not in the build list; nothing loaded");
            yield break;
        }
        var load = Engine.Scenes.LoadSceneAsync(sceneIndex, LoadSceneMode.Single);
        while (!load.IsDone)
        {
            yield return null;
        }
        newLevelLoaded?.Invoke();
        Statics.HasLoaded = true;
        Engine.Log.Info("LOADED LEVEL");
    }
}
