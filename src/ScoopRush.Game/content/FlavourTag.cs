using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Names the flavour of an ice-cream pool, so a ball scooped from it can take its colour.</summary>
public sealed class FlavourTag : Component
{
    /// <summary>A flavour name as the layouts write it ("vanilla", "mint", ...).</summary>
    public string flavour = "vanilla";
}
