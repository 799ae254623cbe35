using System.Globalization;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A numbered block on the track: it takes one ball off the scoop per contact until its number runs
/// out. The label shows the number; the look (easy, possible, impossible) is chosen in the content.
/// </summary>
public sealed class ObstacleBox : Behaviour
{
    public int num;
    public TextLabel3D? textMesh;
    public Material? impossibleMat;
    public Material? possibleMat;
    public Material? easyMat;

    [NonSerialized]
    private Tween _punch;

    [NonSerialized]
    private float _restHeight;

    /// <summary>How many more balls the block takes; assigning rewrites the label (empty when negative).</summary>
    public int Num
    {
        get => num;
        set
        {
            num = value;
            WriteLabel(value < 0 ? string.Empty : value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Springs the block's height out towards factor times its resting height and back. A punch that
    /// is still running is cut short first, so quick contacts never leave the block taller.
    /// </summary>
    internal void PunchHeight(float factor, float duration)
    {
        if (_punch.IsActive)
        {
            _punch.Kill();
            Transform.LocalScale = Transform.LocalScale with { Y = _restHeight };
        }
        _restHeight = Transform.LocalScale.Y;
        _punch = Transform.TweenPunchScaleY(_restHeight * factor, duration);
    }

    /// <summary>The content editor's view of a changed block: the number on the label and the look that fits it.</summary>
    internal void RefreshLook()
    {
        WriteLabel(num.ToString(CultureInfo.InvariantCulture));
        if (SceneObject.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }
        var look = num <= 2 ? easyMat : num <= 4 ? possibleMat : impossibleMat;
        if (look is not null)
        {
            renderer.SharedMaterial = look;
        }
    }

    private void WriteLabel(string text) => textMesh?.Text = text;
}
