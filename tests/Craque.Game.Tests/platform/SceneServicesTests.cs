/*
 * Checks that a scene's services are registered and looked up by type, separately for each scene.
 * For a type that isn't registered, Get throws, TryGet returns false and Find returns null.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class SceneServicesTests
{
    private sealed class Referee;

    [Fact]
    public void A_registered_service_is_found_by_its_type_in_its_own_scene_only()
    {
        var scene = new Scene();
        var other = new Scene();
        var referee = new Referee();
        scene.Services.Add(referee);

        Assert.Same(referee, scene.Services.Get<Referee>());
        Assert.True(scene.Services.TryGet<Referee>(out var found));
        Assert.Same(referee, found);
        Assert.False(other.Services.TryGet<Referee>(out _));
        Assert.Null(other.Services.Find<Referee>());
    }

    [Fact]
    public void A_missing_service_is_named_and_a_second_of_one_type_is_refused()
    {
        var scene = new Scene();

        var missing = Assert.Throws<InvalidOperationException>(() => scene.Services.Get<Referee>());
        // The message must name the type, so that a failed lookup can be traced to the service
        // that was never added.
        Assert.Contains(nameof(Referee), missing.Message, StringComparison.Ordinal);

        var first = new Referee();
        scene.Services.Add(first);
        var twice = Assert.Throws<InvalidOperationException>(() => scene.Services.Add(new Referee()));
        Assert.Contains(nameof(Referee), twice.Message, StringComparison.Ordinal);
        // A refused registration leaves the first service in place.
        Assert.Same(first, scene.Services.Get<Referee>());
    }
}
