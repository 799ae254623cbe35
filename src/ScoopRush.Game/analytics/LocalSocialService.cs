using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Our own social-network service: it starts on the frame after it is asked to, and records app
/// activations as JSON lines in "social.jsonl" of the data folder (none when the folder is null).
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    public const string FileName = "social.jsonl";

    private readonly GameEngine _engine;
    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;

    public LocalSocialService(GameEngine engine, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _file = new JsonLinesFile(engine.Options.DataDirectory, FileName, engine.Log);
        _clock = clock ?? FileClock.System;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onHide)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        ArgumentNullException.ThrowIfNull(onHide);
        // Nothing here ever covers the game, so onHide is never called.
        NextFrameCall.Schedule(_engine, () =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void ActivateApp() =>
        _file.Append(JsonSerializer.Serialize(new { @event = "activateApp", time = _clock.GetUtcNow().UtcDateTime }));
}
