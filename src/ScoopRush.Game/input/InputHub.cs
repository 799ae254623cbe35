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

    private GameStatics Statics => GameStatics.Of(Engine);

    protected override void Awake() => SingleInstance.Claim(ref Statics.InputHub, this, survivesLoads: false);

    protected override void Update()
    {
        var pointer = Engine.Pointer;
        var position = new Vector3(pointer.Position, 0f);
        if (pointer.WentDown)
        {
            Press(position);
        }
        else if (pointer.Held)
        {
            Hold(position);
        }
        else if (pointer.WentUp)
        {
            Release(position);
        }
        else
        {
            Statics.GotTap = false;
            Statics.GotDrag = false;
        }
        prevMousePos = position;
    }

    private void Press(Vector3 position)
    {
        mouseDownPos = position;
        currentMousePos = position;
        Statics.GotTap = false;
        tapCancelled = false;
        Statics.GotDrag = false;
    }

    private void Hold(Vector3 position)
    {
        currentMousePos = position;
        if (ScreenWidths(mouseDownPos, position) >= swipeDeltaMagnitude)
        {
            Statics.GotTap = false;
            tapCancelled = true;
        }
        Statics.GotDrag = ScreenWidths(prevMousePos, currentMousePos) >= dragDeltaMagnitude;
    }

    private void Release(Vector3 position)
    {
        mouseUpPos = position;
        currentMousePos = position;
        if (!tapCancelled && ScreenWidths(mouseDownPos, mouseUpPos) < swipeDeltaMagnitude)
        {
            Statics.GotTap = true;
        }
        Statics.GotDrag = false;
    }

    /// <summary>A zero-width screen (a minimised window) measures no movement rather than infinities.</summary>
    private float ScreenWidths(Vector3 from, Vector3 to)
    {
        var width = Engine.Screen.Width;
        return width > 0 ? Vector3.Distance(from, to) / width : 0f;
    }
}
