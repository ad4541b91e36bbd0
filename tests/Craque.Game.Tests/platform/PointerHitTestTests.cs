using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class PointerHitTestTests
{
    // Layer 0: a backdrop panel (0,0 400×300) holding BACK (50,50 200×100) and FRONT (150,100 200×100) drawn over it,
    // FRONT's icon (160,110 40×40) a panel of its own. Layer 1: a dialog (500,0 300×300) with OK (550,50 100×50).
    private sealed class Screen
    {
        public readonly Scene Scene = new();
        public readonly ScreenLayer Layer, DialogLayer;
        public readonly Panel Backdrop, Icon, Dialog;
        public readonly PushButton Back, Front, Ok;
        private readonly Widget[] drawOrder;

        public Screen()
        {
            Layer = new SceneObject(Scene, "canvas").AddComponent<ScreenLayer>();
            DialogLayer = new SceneObject(Scene, "dialogs").AddComponent<ScreenLayer>();
            DialogLayer.SortOrder = 1;
            Backdrop = Add<Panel>(Layer, "backdrop", 0, 0, 400, 300);
            Backdrop.SceneObject.AddComponent<PanelRig>().Play(PanelRig.Shown);
            Back = Add<PushButton>(Backdrop, "back", 50, 50, 200, 100);
            Front = Add<PushButton>(Backdrop, "front", 150, 100, 200, 100);
            Icon = Add<Panel>(Front, "icon", 10, 10, 40, 40);
            Dialog = Add<Panel>(DialogLayer, "dialog", 500, 0, 300, 300);
            Dialog.SceneObject.AddComponent<PanelRig>().Play(PanelRig.Shown);
            Ok = Add<PushButton>(Dialog, "ok", 50, 50, 100, 50);
            drawOrder = new Widget[] { Layer, Backdrop, Back, Front, Icon, DialogLayer, Dialog, Ok };
        }

        private T Add<T>(Widget parent, string name, float x, float y, float w, float h) where T : Widget, new()
        {
            var widget = new SceneObject(Scene, name, parent.SceneObject).AddComponent<T>();
            widget.Position = new Vector2(x, y);
            widget.Size = new Vector2(w, h);
            return widget;
        }

        // What the screen drew: every widget that can catch the pointer, at its rectangle and alpha, in draw order.
        public List<PointerTarget> Drawn() =>
            drawOrder.Where(w => w.BlocksPointer).Select(w => new PointerTarget(w, w.ScreenRect, w.EffectiveAlpha)).ToList();

        public void Change(string setup)
        {
            switch (setup)
            {
                case "": break;
                case "front faint": Front.Opacity = 0.4f; break;
                case "front half opaque": Front.Opacity = 0.5f; break;
                case "front gone": Front.SceneObject.SetActive(false); break;
                case "front switched off": Front.Enabled = false; break;
                case "front greyed out": Front.Interactable = false; break;
                case "backdrop hiding": Backdrop.GetComponent<PanelRig>()!.Hide(); break;
                case "layer off": Layer.Enabled = false; break;
                case "dialog modal": Dialog.IsModal = true; break;
                case "modal dialog hiding":
                    Dialog.IsModal = true;
                    Dialog.GetComponent<PanelRig>()!.Hide();
                    break;
                default: throw new ArgumentException(setup);
            }
        }

        public static string? Name(Widget? w) => w?.SceneObject.Name;
    }

    [Theory]
    // Where widgets overlap, the one drawn last catches the pointer.
    [InlineData("", 250, 125, "front", "front")]
    [InlineData("", 60, 60, "back", "back")]
    [InlineData("", 20, 20, "backdrop", null)]
    // Edges belong to the rectangle; a hair beyond them is the widget beneath.
    [InlineData("", 150, 100, "front", "front")]
    [InlineData("", 350, 200, "front", "front")]
    [InlineData("", 350.5f, 200, "backdrop", null)]
    [InlineData("", 400, 300, "backdrop", null)]
    // Nothing drawn there.
    [InlineData("", 900, 600, null, null)]
    [InlineData("", -1, 10, null, null)]
    // A button's own picture works the button.
    [InlineData("", 170, 120, "icon", "front")]
    // A faint widget lets the pointer through, its children with it; half opaque still catches.
    [InlineData("front faint", 250, 125, "back", "back")]
    [InlineData("front faint", 170, 120, "back", "back")]
    [InlineData("front half opaque", 250, 125, "front", "front")]
    // A widget gone since the last frame was drawn catches nothing.
    [InlineData("front gone", 250, 125, "back", "back")]
    [InlineData("front gone", 170, 120, "back", "back")]
    [InlineData("front switched off", 250, 125, "back", "back")]
    // A greyed-out button still covers what lies beneath, but works nothing.
    [InlineData("front greyed out", 250, 125, "front", null)]
    [InlineData("front greyed out", 170, 120, "icon", null)]
    // A panel on its way out still fades on screen, but nothing on it takes the pointer.
    [InlineData("backdrop hiding", 250, 125, null, null)]
    [InlineData("backdrop hiding", 20, 20, null, null)]
    [InlineData("layer off", 250, 125, null, null)]
    // While a modal panel is up only its own widgets catch the pointer; once it is leaving, the screen behind is back.
    [InlineData("dialog modal", 250, 125, null, null)]
    [InlineData("dialog modal", 600, 75, "ok", "ok")]
    [InlineData("dialog modal", 700, 200, "dialog", null)]
    [InlineData("modal dialog hiding", 250, 125, "front", "front")]
    [InlineData("modal dialog hiding", 600, 75, null, null)]
    public void TheTopmostWidgetThatTakesInputCatchesThePointer(string setup, float x, float y, string? widget, string? button)
    {
        var screen = new Screen();
        screen.Change(setup);

        var hit = PointerHitTest.At(screen.Drawn(), new Vector2(x, y));

        Assert.Equal(widget, Screen.Name(hit.Widget));
        Assert.Equal(button, Screen.Name(hit.Button));
    }

    [Fact]
    public void TheRectangleIsWhereTheWidgetWasDrawnNotWhereItIsNow()
    {
        var screen = new Screen();
        var drawn = screen.Drawn();
        // Moved after drawing: the pointer still meets it where the person saw it.
        screen.Front.Position = new Vector2(0, 200);

        Assert.Same(screen.Front, PointerHitTest.At(drawn, new Vector2(340, 190)).Button);
        Assert.Same(screen.Backdrop, PointerHitTest.At(drawn, new Vector2(10, 290)).Widget);
    }

    [Fact]
    public void NothingDrawnCatchesNothing()
    {
        Assert.Equal(default, PointerHitTest.At(Array.Empty<PointerTarget>(), new Vector2(10, 10)));
    }
}
