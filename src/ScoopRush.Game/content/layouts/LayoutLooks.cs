namespace ScoopRush.Game;

/// <summary>The surroundings a layout is dressed in; the file names one in its "look" field.</summary>
public enum SceneryLook
{
    Meadow,
    Canyon,
}

/// <summary>The model a plain obstacle wears; the file names one in each obstacle's "look" field.</summary>
public enum ObstacleLook
{
    Candy,
    Lollipop,
    Donut,
}
