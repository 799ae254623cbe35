using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>A lasting single instance reserved for inventory data; it holds nothing yet.</summary>
public sealed class InventoryData : Behaviour
{
    public static InventoryData? Instance;

    static InventoryData() => SingleInstance.ResetOnNewEngine(() => Instance = null);

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, survivesLoads: true);
}
