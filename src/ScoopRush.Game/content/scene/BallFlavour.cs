using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Gives a new ball the colour of the ice cream it is scooped from: the pool straight below it when it
/// first runs. Without a pool below (or a pool without a flavour) the ball keeps its template's look.
/// </summary>
public sealed class BallFlavour : Behaviour
{
    /// <summary>The shared meshes and flavour materials; null leaves the look alone.</summary>
    public ContentAssets? assets;

    /// <summary>The renderers that show the ice cream (not the sprinkles).</summary>
    public MeshRenderer[] tinted = [];

    /// <summary>The flavour the ball shows now.</summary>
    public string? Flavour { get; private set; }

    // The scoop places a new ball only after cloning it, so the pool is looked for once it has been placed.
    protected override void Start() => TakeColourFromBelow();

    /// <summary>Casts down from above the ball onto the ice-cream layer and shows the flavour found there.</summary>
    public void TakeColourFromBelow()
    {
        if (FlavourTag.Below(Engine, Transform.Position) is { } flavour)
        {
            Show(flavour);
        }
    }

    /// <summary>Shows a flavour on every tinted renderer, with the one shared material of that flavour.</summary>
    public void Show(string flavour)
    {
        if (assets is null)
        {
            return;
        }
        Flavour = flavour;
        var material = assets.FlavourMaterial(flavour);
        foreach (var renderer in tinted)
        {
            renderer.SharedMaterial = material;
        }
    }
}
