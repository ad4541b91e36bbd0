using System.Numerics;

namespace Craque.Engine;

/// <summary>
/// The user's input on its way into the game: button clicks, slider drags and typed text wait here,
/// in the order they came, for the next frame's input stage; held actions are read at any time.
/// </summary>
public sealed class InputState
{
    private enum Kind { Click, Press, Release, Drag, Type, Backspace, Submit }

    private readonly record struct InputEvent(Kind Kind, Widget Target, float Fraction = 0f, string Text = "");

    private readonly Queue<InputEvent> events = new();
    private readonly HashSet<string> held = new();
    private bool active;

    /// <summary>
    /// The person did something: a key, a click, a pad button, the pointer moved. Queued input counts by itself;
    /// the host notes the rest, which may reach no widget at all.
    /// </summary>
    public void NoteActivity() => active = true;

    /// <summary>True when anything was noted or queued since the last call; the call clears it.</summary>
    public bool TakeActivity()
    {
        bool was = active;
        active = false;
        return was;
    }

    /// <summary>Drops the input waiting for the next input stage: what it was meant for is gone.</summary>
    public void DropPending() => events.Clear();

    /// <summary>
    /// True while the mouse or a touch is what the person plays with; false once keys or a pad have taken over.
    /// The on-screen stick and buttons show only while it holds.
    /// </summary>
    public bool PointerInUse { get; set; } = true;

    /// <summary>The button that keyboard and gamepad navigation acts on.</summary>
    public PushButton? FocusedButton { get; set; }

    // Menu keys pressed while no button could take them: a direction, or null for Enter, with the real time.
    private readonly List<(Vector2? Key, double Time)> earlyKeys = new();

    /// <summary>Keeps a menu key that found nothing on screen: a focus direction, or null for Enter.</summary>
    public void KeepEarlyKey(Vector2? direction, double realTime)
    {
        earlyKeys.Add((direction, realTime));
        // Only the last moment matters; a key held down for long must not pile up.
        if (earlyKeys.Count > 8) earlyKeys.RemoveAt(0);
    }

    /// <summary>The kept keys pressed at <paramref name="since"/> or later, oldest first; every kept key is dropped.</summary>
    public List<Vector2?> TakeEarlyKeys(double since)
    {
        var keys = earlyKeys.Where(k => k.Time >= since).Select(k => k.Key).ToList();
        earlyKeys.Clear();
        return keys;
    }

    /// <summary>Queues a click; the button's handler runs in the next frame's input stage.</summary>
    public void QueueClick(PushButton button) => Queue(new(Kind.Click, button));

    /// <summary>Queues a button going down; its press handlers run in the next frame's input stage.</summary>
    public void QueuePress(PushButton button) => Queue(new(Kind.Press, button));

    /// <summary>Queues a button being let go.</summary>
    public void QueueRelease(PushButton button) => Queue(new(Kind.Release, button));

    /// <summary>Queues a drag of the slider to a fraction of its bar (0 at its minimum, 1 at its maximum).</summary>
    public void QueueDrag(SliderWidget slider, float fraction) => Queue(new(Kind.Drag, slider, fraction));

    /// <summary>Queues characters typed into the field.</summary>
    public void QueueText(TextInputField field, string characters)
    {
        if (characters.Length > 0) Queue(new(Kind.Type, field, Text: characters));
    }

    /// <summary>Queues the removal of the field's last character.</summary>
    public void QueueBackspace(TextInputField field) => Queue(new(Kind.Backspace, field));

    /// <summary>Queues the user confirming the field's entry.</summary>
    public void QueueSubmit(TextInputField field) => Queue(new(Kind.Submit, field));

    private void Queue(InputEvent e)
    {
        events.Enqueue(e);
        active = true;
    }

    /// <summary>Events waiting for the next input stage.</summary>
    public int PendingCount => events.Count;

    /// <summary>Marks a named action held or released (the run key, for instance).</summary>
    public void SetHeld(string action, bool isHeld)
    {
        if (isHeld) held.Add(action); else held.Remove(action);
    }

    /// <summary>True while the named action is held.</summary>
    public bool IsHeld(string action) => held.Contains(action);

    internal void Dispatch()
    {
        // Handlers may queue further input; that waits for the next frame.
        int n = events.Count;
        for (int i = 0; i < n; i++)
        {
            var e = events.Dequeue();
            // A slider or field may have gone, or a slider been locked, since the host saw the input.
            switch (e.Kind, e.Target)
            {
                case (Kind.Click, PushButton button): button.Click(); break;
                case (Kind.Press, PushButton button): button.Press(); break;
                case (Kind.Release, PushButton button): button.Release(); break;
                case (Kind.Drag, SliderWidget { IsLive: true, Interactable: true } slider): slider.SetNormalized(e.Fraction); break;
                case (Kind.Type, TextInputField { IsLive: true } field): field.Type(e.Text); break;
                case (Kind.Backspace, TextInputField { IsLive: true } field): field.Backspace(); break;
                case (Kind.Submit, TextInputField { IsLive: true } field): field.Submit(); break;
            }
        }
    }
}
