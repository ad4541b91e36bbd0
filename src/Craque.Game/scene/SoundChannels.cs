/*
 * Creates one audio object per table row and returns the channels as a list. The constants are
 * positions in that list, so a caller picks a channel by indexing with them.
 */
using Craque.Engine;

namespace Craque.Game.Scenes;

/// <summary>The seven sound channels of the game, each with the clip it plays (<see cref="SoundClips"/>).</summary>
public static class SoundChannels
{
    public const int MenuMusic = 0;
    public const int Crowd = 1;
    public const int ShortWhistle = 2;
    public const int LongWhistle = 3;
    public const int Kick = 4;
    public const int Cheer = 5;
    public const int GoalFrame = 6;

    /// <summary>
    /// Row order must follow the constants above: GoalFrame is 6, so the seventh row holds the Post
    /// clip. Inserting a row midway shifts every later channel, and the constants must change with
    /// it.
    /// </summary>
    private static readonly (string Clip, bool Loop, float Volume)[] Table =
    {
        (SoundClips.MenuMusic, true, 0.55f),
        (SoundClips.Crowd, true, 0.2f),
        (SoundClips.WhistleShort, false, 0.8f),
        (SoundClips.WhistleLong, false, 0.8f),
        (SoundClips.Kick, false, 0.9f),
        (SoundClips.Cheer, false, 0.9f),
        (SoundClips.Post, false, 0.9f),
    };

    public static List<SoundChannel> Build(Scene scene)
    {
        var root = new SceneObject(scene, "Audio");
        var channels = new List<SoundChannel>();
        for (int i = 0; i < Table.Length; i++)
        {
            var (clip, loop, volume) = Table[i];
            var ch = new SceneObject(scene, $"AudioSource {i} {clip}", root).AddComponent<SoundChannel>();
            ch.Clip = clip;
            ch.Loop = loop;
            ch.Volume = volume;
            channels.Add(ch);
        }
        return channels;
    }
}
