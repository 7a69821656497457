/*
 * Tests the pool for "NPC" through pushes, takes and scene changes. Copies lie under a tag, and
 * the pool's own stock lies under the tag "NPC". Each test gets a new stage and creates the pool
 * anew, and Drain counts a tag by emptying it.
 */
namespace Moravel.Game.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly EmptyStage _game = new();
    private readonly ObjectPoolingManager _pools = ObjectPoolingManager.Instance;

    public ObjectPoolTests() =>
        _pools.CreatePool("NPC", "NPC", new Template("NPC", new Node("", 1)), 15, 30, shouldShrink: true);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Taking 12 of the 15 leaves a stock of 3, and 20 A and 11 B are pushed. WorldToWorld keeps
    /// all 34; LevelToLevel drops A and fills the stock to 19, which makes 30 with B.
    /// </summary>
    [Theory]
    [InlineData(SceneTransitionType.LevelToLevel, 19, 0, 11)]
    [InlineData(SceneTransitionType.LevelToMenu, 15, 0, 0)]
    [InlineData(SceneTransitionType.WorldToWorld, 3, 20, 11)]
    public void A_scene_change_trims_the_oldest_tag_and_refills_the_stock(
        SceneTransitionType change,
        int stock,
        int first,
        int second
    )
    {
        for (var i = 0; i < 12; i++)
            _pools.GetObject("NPC", "NPC")!.SetParent(null);
        for (var i = 0; i < 31; i++)
            _pools.PushToObjectPool("NPC", i < 20 ? "A" : "B", new SceneObject("Someone"));

        ResourceManager.ClearResources(change);

        // Counted before Drain, which takes the copies out.
        Assert.Equal(stock + first + second, _game.Find("ObjectPools/NPC")!.Children.Count);
        Assert.Equal((stock, first, second), (Drain("NPC"), Drain("A"), Drain("B")));
    }

    [Fact]
    public void A_copy_goes_out_only_once_and_never_after_it_was_destroyed()
    {
        var (twice, doomed) = (new SceneObject("Twice"), new SceneObject("Doomed"));
        foreach (var copy in new[] { doomed, twice, twice })
            _pools.PushToObjectPool("NPC", "A", copy);
        doomed.DestroyNow();

        Assert.Same(twice, _pools.GetObject("NPC", "A"));
        Assert.False(twice.IsActive);
        Assert.Null(_pools.GetObject("NPC", "A"));
    }

    private int Drain(string tag) => _pools.GetObject("NPC", tag) is null ? 0 : 1 + Drain(tag);
}
