namespace Craque.Engine;

/// <summary>A one-line text entry; the host types into it while it has focus.</summary>
public sealed class TextInputField : Widget
{
    /// <summary>The text entered so far.</summary>
    public string Text { get; set; } = "";
    /// <summary>Shown greyed out while the field is empty.</summary>
    public string Placeholder { get; set; } = "";
    /// <summary>Most characters the field takes.</summary>
    public int MaxLength { get; set; } = 64;
    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Fill colour.</summary>
    public Color Background { get; set; } = new(8, 14, 32, 230);
    /// <summary>Colour of the text.</summary>
    public Color TextColor { get; set; } = Color.White;
    /// <summary>True while typing goes into this field.</summary>
    public bool IsFocused { get; set; }

    /// <summary>Runs when the user confirms the entry.</summary>
    public event Action<string>? Submitted;

    /// <inheritdoc/>
    public override bool BlocksPointer => true;

    /// <summary>Appends typed characters, dropping control characters and anything past the limit.</summary>
    public void Type(string characters)
    {
        foreach (char ch in characters)
        {
            if (char.IsControl(ch) || Text.Length >= MaxLength) continue;
            Text += ch;
        }
    }

    /// <summary>Removes the last character.</summary>
    public void Backspace()
    {
        if (Text.Length > 0) Text = Text[..^1];
    }

    /// <summary>Confirms the entry: raises Submitted with the text.</summary>
    public void Submit() => Submitted?.Invoke(Text);
}
