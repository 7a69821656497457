/*
 * Publishes camera commands and level events to a stage and checks where the view ends up.
 * StartLevel builds a level with a boundary and a player and announces its start; Pass then lets
 * time go by, and AssertAt compares the centre of the view. A camera that follows the player comes
 * to rest 0.43 above it, unless an edge holds it back.
 */
namespace Moravel.Game.Tests.SceneFlow;

public sealed class WorldCameraTests : CameraStage
{
    /// <summary>
    /// Half the height of the view: 0.88 * 5.4.
    /// </summary>
    private const float DefaultSize = 4.752f;

    private static float Size => Camera.Main.OrthographicSize;

    /// <summary>
    /// The boundary ends at a height of 10, so the centre of the view cannot pass 10 - 4.752 =
    /// 5.248, however high the player is.
    /// </summary>
    [Fact]
    public void The_camera_follows_the_player_up_to_the_edge_until_the_level_ends()
    {
        var player = StartLevel(40, 20);
        player.Position2D = new Vector2(3, 50);
        Host.Pass(5);
        AssertAt(3, 10 - DefaultSize);

        Host.Publish(new LevelEndReadyEvent(LevelEndReadyEventState.End, default));
        player.Position2D = Vector2.Zero;
        Host.Pass(1);
        AssertAt(3, 10 - DefaultSize);
    }

    /// <summary>
    /// The view is 0.88 * 19.2 = 16.9 wide and the level only 12, so x stays 0 although the player
    /// is at 5.
    /// </summary>
    [Fact]
    public void A_level_narrower_than_the_view_stays_centred_and_a_wider_window_keeps_the_designed_width()
    {
        StartLevel(12, 30).Position2D = new Vector2(5, 0);
        Host.Pass(5);
        AssertAt(0, 0.43f);

        Host.Publish(new ZoomCameraCommand(2, 0));
        Host.Stage.ScreenSize = new Vector2(1600, 720);
        Host.Step();

        Assert.Equal(0.88f * 19.2f / 2, Camera.Main.View.Width, 0.01f);
    }

    /// <summary>
    /// The second offset replaces the first: 0.43 + 1 = 1.43, not 2.43.
    /// </summary>
    [Fact]
    public void Offsets_do_not_add_up_and_a_vanished_target_gives_way_to_the_player()
    {
        StartLevel(60, 60);
        var goose = Host.Add("position: [8, 0]");
        Host.Publish(new ChangeCameraTargetCommand(goose, IsDirect: true));
        AssertAt(8, 0);

        Host.Publish(new ChangeCameraOffsetCommand(new Vector2(0, 1)));
        Host.Publish(new ChangeCameraOffsetCommand(new Vector2(0, 1)));
        goose.Destroy();
        Host.Pass(5);
        AssertAt(0, 1.43f);
    }

    [Fact]
    public void A_zoom_to_a_place_stays_there_and_a_round_trip_hands_back_to_the_follow()
    {
        StartLevel(60, 60);
        var ended = 0;
        Host.Publish(new ZoomCameraCommand(2, 1, () => ended++, new Vector3(6, 4, 0)));
        Host.Pass(3);
        AssertAt(6, 4);
        Assert.Equal(DefaultSize / 2, Size, 0.001f);

        Host.Publish(new MoveRoundCameraCommand(new Vector3(-5, 0, 0), 1, 1, 1, () => ended++));
        Host.Pass(1.5);
        AssertAt(-5, 0.43f);
        Host.Pass(7);
        AssertAt(0, 0.43f);
        Assert.Equal(2, ended);
    }

    /// <summary>
    /// StartLevel is left out, so no boundary stops the move to 90. The expected size, 0.5 * 5.4 /
    /// 2 = 1.35, shows that a default ratio of 0.3 is raised to 0.5.
    /// </summary>
    [Fact]
    public void Zoom_moves_and_shake_work_without_a_boundary()
    {
        Host.Publish(new SetCameraDefaultRatioCommand(0.3f));
        Host.Publish(new ZoomCameraCommand(2, 0.5f));
        Host.Publish(new MoveCameraCommand(new Vector3(90, 0, 0), 0.5f));
        Host.Pass(1);
        Assert.Equal(0.5f * 5.4f / 2, Size, 0.001f);

        Host.Publish(new ShakeCameraCommand(new Vector2(0.5f), Speed: 0, Duration: 1));
        Host.Pass(0.5);
        Assert.Equal(0.5f, Vector2.Distance(new Vector2(90, 0.43f), Camera.Main.View.Center), 0.01f);
        Host.Pass(1);
        AssertAt(90, 0.43f);
    }

    private static void AssertAt(float x, float y)
    {
        Assert.Equal(x, Camera.Main.View.Center.X, 0.06f);
        Assert.Equal(y, Camera.Main.View.Center.Y, 0.06f);
    }

    /// <summary>
    /// The start is announced last, when the boundary has its name and the player exists, so that
    /// both can be found by then.
    /// </summary>
    private SceneObject StartLevel(int width, int height)
    {
        Host.Add(
            $$"""children: [{ name: Field, children: [{ name: CameraBoundary, BoxCollider: [{{width}}, {{height}}] }] }]"""
        ).Name = "_GameSceneRoot";
        var player = Host.Add("tag: Player");
        Host.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.Start));
        return player;
    }
}
