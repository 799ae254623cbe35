using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Keeps other labels showing what one label shows (a number's shadow, the same number on another face).</summary>
public sealed class LabelMirror : Behaviour
{
    public TextLabel3D? source;
    public TextLabel3D[] copies = [];

    protected override void Start() => Copy();

    // Text is copied by reference and only when it changed, so this costs nothing per frame.
    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (source is null)
        {
            return;
        }
        foreach (var copy in copies)
        {
            if (!ReferenceEquals(copy.Text, source.Text))
            {
                copy.Text = source.Text;
            }
        }
    }
}
