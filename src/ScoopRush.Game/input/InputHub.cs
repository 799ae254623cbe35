using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Tells taps from drags of the primary pointer and publishes them each frame in <see cref="GotTap"/>
/// (the release frame of a short press that never strayed) and <see cref="GotDrag"/> (held frames that
/// moved fast enough). Distances are in screen widths. The first instance of a world is kept; later ones
/// remove their own object.
/// </summary>
public sealed class InputHub : Behaviour
{
    public static InputHub? i => GameStatics.OnThisThread.InputHub;

    public static bool GotTap => GameStatics.OnThisThread.GotTap;

    public static bool GotDrag => GameStatics.OnThisThread.GotDrag;

    private Vector3 mouseDownPos;

    private Vector3 mouseUpPos;

    private Vector3 currentMousePos;

    private Vector3 prevMousePos;

    /// <summary>Per-frame movement, in screen widths, from which a held frame counts as dragging.</summary>
    public float dragDeltaMagnitude = 0.02f;

    /// <summary>Distance from the press point, in screen widths, from which a press is no longer a tap.</summary>
    public float swipeDeltaMagnitude = 0.05f;

    private bool tapCancelled;

    protected override void Awake() => SingleInstance.Claim(ref GameStatics.Of(Engine).InputHub, this, survivesLoads: false);

    protected override void Update()
    {
        var statics = GameStatics.Of(Engine);
        var pointer = Engine.Pointer;
        var position = new Vector3(pointer.Position, 0f);
        if (pointer.WentDown)
        {
            Press(statics, position);
        }
        else if (pointer.Held)
        {
            Hold(statics, position);
        }
        else if (pointer.WentUp)
        {
            Release(statics, position);
        }
        else
        {
            statics.GotTap = false;
            statics.GotDrag = false;
        }
        prevMousePos = position;
    }

    private void Press(GameStatics statics, Vector3 position)
    {
        mouseDownPos = position;
        currentMousePos = position;
        statics.GotTap = false;
        tapCancelled = false;
        statics.GotDrag = false;
    }

    private void Hold(GameStatics statics, Vector3 position)
    {
        currentMousePos = position;
        if (ScreenWidths(mouseDownPos, position) >= swipeDeltaMagnitude)
        {
            statics.GotTap = false;
            tapCancelled = true;
        }
        statics.GotDrag = ScreenWidths(prevMousePos, currentMousePos) >= dragDeltaMagnitude;
    }

    private void Release(GameStatics statics, Vector3 position)
    {
        mouseUpPos = position;
        currentMousePos = position;
        if (!tapCancelled && ScreenWidths(mouseDownPos, mouseUpPos) < swipeDeltaMagnitude)
        {
            statics.GotTap = true;
        }
        statics.GotDrag = false;
    }

    /// <summary>A zero-width screen (a minimised window) measures no movement rather than infinities.</summary>
    private float ScreenWidths(Vector3 from, Vector3 to)
    {
        var width = Engine.Screen.Width;
        return width > 0 ? Vector3.Distance(from, to) / width : 0f;
    }
}
