namespace Craque.Game.Platform;

/// <summary>A one-line text entry; the host types into it while it has focus.</summary>
public sealed class TextInputField : Widget
{
    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 64;
    public float FontSize { get; set; } = 24f;
    public Color Background { get; set; } = new(8, 14, 32, 230);
    public Color TextColor { get; set; } = Color.White;
    public bool IsFocused { get; set; }

    /// <summary>Runs when the user confirms the entry.</summary>
    public event Action<string>? Submitted;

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

    public void Backspace()
    {
        if (Text.Length > 0) Text = Text[..^1];
    }

    public void Submit() => Submitted?.Invoke(Text);
}
