using ScoopRush.Game;

namespace ScoopRush.Editor;

/// <summary>
/// The inspector's keyboard side: which field of the shown item has the focus, and the text being typed
/// into it, which goes to the editor as one command on Enter or Tab.
/// </summary>
internal sealed class InspectorEntry
{
    private LayoutItem _item = LayoutItem.Whole;

    /// <summary>The focused field; null when none has the focus.</summary>
    public string? Field { get; private set; }

    /// <summary>The text typed so far; null when not typing.</summary>
    public string? Text { get; private set; }

    public bool Typing => Text is not null;

    /// <summary>The item the inspector shows: the first selected, else the layout's own fields.</summary>
    public static LayoutItem Shown(LayoutEditor editor) => editor.Selection.Count > 0 ? editor.Selection[0] : LayoutItem.Whole;

    /// <summary>Moves the focus to the shown item's next field, and starts typing there with its value.</summary>
    public void Next(LayoutEditor editor)
    {
        var item = Shown(editor);
        var fields = LayoutFields.Of(editor.Layout, item);
        var at = item == _item && Field is not null ? IndexOf(fields, Field) : -1;
        _item = item;
        Field = fields[(at + 1) % fields.Count];
        Text = LayoutFields.Read(editor.Layout, item, Field);
    }

    public void Type(char character) => Text = Text is null ? null : Text + character;

    public void Erase() => Text = Text is { Length: > 0 } text ? text[..^1] : Text;

    public void Cancel()
    {
        Text = null;
        Field = null;
    }

    /// <summary>Sets the field from the typed text; null when taken (typing ends), else why not (typing goes on).</summary>
    public string? Apply(LayoutEditor editor)
    {
        if (Field is null || Text is null)
        {
            return null;
        }
        if (_item != Shown(editor))
        {
            Cancel();
            return null;
        }
        var problem = editor.SetField(_item, Field, Text);
        if (problem is null)
        {
            Text = null;
        }
        return problem;
    }

    private static int IndexOf(IReadOnlyList<string> fields, string field)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i] == field)
            {
                return i;
            }
        }
        return -1;
    }
}
