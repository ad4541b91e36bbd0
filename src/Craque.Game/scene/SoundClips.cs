namespace Craque.Game.Scenes;

/// <summary>
/// The name of every sound clip. The scene's channels play clips by these names and the host
/// synthesises a clip for each, so both read them here.
/// </summary>
public static class SoundClips
{
    public const string MenuMusic = "menu-music";
    public const string Crowd = "crowd";
    public const string WhistleShort = "whistle-short";
    public const string WhistleLong = "whistle-long";
    /// <summary>Full time: two short blasts and a long one.</summary>
    public const string WhistleEnd = "whistle-end";
    public const string Kick = "kick";
    public const string Cheer = "cheer";
    /// <summary>The ball on the woodwork.</summary>
    public const string Post = "post";
    /// <summary>A menu button.</summary>
    public const string Click = "click";

    /// <summary>Every clip, in the order above.</summary>
    public static IReadOnlyList<string> All { get; } =
        [MenuMusic, Crowd, WhistleShort, WhistleLong, WhistleEnd, Kick, Cheer, Post, Click];
}
