using System.Text;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Input;

// Typing into the focused text field: characters, backspace, enter to submit, escape to leave the field.
sealed partial class HostInput
{
    TextInputField? typing;
    readonly StringBuilder typed = new();

    bool UpdateTyping(Scene scene)
    {
        if (typing != null && (!typing.IsLive || !typing.IsFocused)) typing = null;
        // The game may give a field the focus itself.
        typing ??= scene.FindComponents<TextInputField>().FirstOrDefault(f => f.IsLive && f.IsFocused);
        if (typing == null)
        {
            while (GetCharPressed() > 0) { }
            return false;
        }
        typed.Clear();
        for (int ch = GetCharPressed(); ch > 0; ch = GetCharPressed())
            if (ch is < 0xD800 or (> 0xDFFF and <= 0x10FFFF)) typed.Append(char.ConvertFromUtf32(ch));
        if (typed.Length > 0) scene.Input.QueueText(typing, typed.ToString());
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) scene.Input.QueueBackspace(typing);
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) scene.Input.QueueSubmit(typing);
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            Unfocus();
            // The same Escape must not also go back a screen.
            actionDown["escape"] = true;
        }
        return true;
    }

    void Focus(Scene scene, TextInputField field)
    {
        foreach (var f in scene.FindComponents<TextInputField>()) f.IsFocused = false;
        field.IsFocused = true;
        typing = field;
    }

    void Unfocus()
    {
        if (typing != null) typing.IsFocused = false;
        typing = null;
    }
}
