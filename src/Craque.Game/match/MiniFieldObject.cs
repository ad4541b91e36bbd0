using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Matches;

/// <summary>A dot of the mini-map that mirrors one object on the pitch while play runs.</summary>
public sealed class MiniFieldObject : Component
{
    /// <summary>Map units per pitch unit along the length (the dot's horizontal axis).</summary>
    public const float LengthScale = 1.658f;
    /// <summary>Map units per pitch unit across the width (the dot's vertical axis, up the screen).</summary>
    public const float WidthScale = 1.56f;
    public static readonly Vector3 MapOffset = new(-0.9f, 4.7f, 3.3f);

    private MatchController matchController = null!;

    /// <summary>The pitch object the dot mirrors.</summary>
    public SceneObject? TargetObjectTransform;

    protected override void Start() => matchController = Scene.Services.Get<MatchController>();

    protected override void Update()
    {
        if (!matchController.PlayingMatch || TargetObjectTransform == null) return;
        Vector3 p = TargetObjectTransform.LocalPosition;
        SceneObject.LocalPosition = new Vector3(p.X * LengthScale + MapOffset.X, p.Z * WidthScale + MapOffset.Y, MapOffset.Z);
        // The dot sits under the map's origin; its rectangle runs down the screen, the map's vertical axis up it.
        var widget = GetComponent<Widget>();
        if (widget != null)
            widget.Position = new Vector2(SceneObject.LocalPosition.X, -SceneObject.LocalPosition.Y) - widget.Size / 2;
    }
}
