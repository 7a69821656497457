/*
 * Runs behaviour trees, each written as one line of YAML, on a small scene inside the game and
 * checks how they end. Start puts the given tasks into a tree with three variables and adds it to
 * Runner, which the first use of that property creates. A test then steps the game, mostly until
 * the tree is no longer enabled, and only then reads its status, the variable out or the place of
 * Runner. Many rows also lean on people, places and items of the yard, such as Bram, West and
 * Crate.
 */
using Moravel.Game.Tests.World;

namespace Moravel.Game.Tests.SceneFlow;

/// <summary>Small trees that check themselves: each row must succeed, and leave the text given in "out".</summary>
[LongRun(55)]
public sealed partial class TaskTests : YardTest
{
    /// <summary>
    /// Rows count on these numbers. HitIcon starts inactive, so Runner has two active children;
    /// once A and B are hidden and EnableHitIcon has run, the expected count is 1. A and B share
    /// the tag Mark, so a name or an area has to tell them apart.
    /// </summary>
    private const string Host = """
        children:
          - name: Runner
            IsoTransform:
            NavAgent:
            SpriteRenderer: world/marks#touch
            BoxCollider:
            layer: Pickable
            children:
              - { name: A, tag: Mark, IsoTransform: [1, 1, 0] }
              - { name: B, tag: Mark, IsoTransform: [20, 0, 0] }
              - { name: HitIcon, SpriteRenderer: world/marks#alarm, active: false }
          - { name: Wall, position: [50, 0], PolygonCollider: [[0, 0], [1, 0], [0, 1]], NavObstacle }
        """;

    /// <summary>
    /// Created on the first read and kept, so a test may move or detach the object and still find
    /// the same one here.
    /// </summary>
    private SceneObject Runner =>
        field ??= Game.Run(() =>
        {
            var host = new Template("Host", Yaml.Parse(Host, "host")).Instantiate(
                BRTools.GetObjectParent(ObjectType.Minigame)
            );
            return host.Child("Runner");
        });

    /// <summary>
    /// Tasks run in order and hand values on through variables: the count of two vectors goes into
    /// $a and, as a zero-based index into three, picks the last, &lt;7, 8, 9&gt;. A boundary of
    /// zero size leaves one possible point, which makes a random position predictable: [3, 4, 0, 0]
    /// gives x 3 and z 4. Inverter turns a failure into a success, so a row can also check that
    /// something is not so.
    /// </summary>
    [Theory]
    [InlineData("GetSelfObject: $out", "Runner")]
    [InlineData("GetParentObject: $out", "Host")]
    [InlineData("GetChildObject: $out", "A")]
    [InlineData("GetPlayerObject: $out", "Player")]
    [InlineData("GetFieldObject: { objectName: Ines, result: $out }", "Player")]
    [InlineData("GetObjectWithName: { objType: Item, name: Crate, result: $out }", "Crate")]
    [InlineData("GetObjectWithTag: { tag: Mark, name: B, result: $out }", "B")]
    [InlineData("GetObjectWithTag: { tag: Player, name: B, result: $out }", "Player")]
    [InlineData("FindChild: { targetObject: .., transformName: Runner/B, storeValue: $out }", "B")]
    [InlineData("GetChildObjectList: $a, GetObjectFromList: { targetList: $a, listIndex: 1, storeResult: $out }", "B")]
    [InlineData(
        "GetObjectsWithTag: { tag: Mark, result: $out }, FilterObjectListByArea: { objectList: $out, filterArea: [1, 0, 19, 2] }",
        "A"
    )]
    [InlineData("SetParentObjectList: { parent: .., objectList: [A] }, GetActiveChildCount: $out", "1")]
    [InlineData("SetActiveAll: { targetList: [A, B], active: false }, EnableHitIcon, GetActiveChildCount: $out", "1")]
    [InlineData("ParsingString: { seed: a-b+c-, parsingParameter: -+, result: $out }", "a b+c ")]
    [InlineData(
        "GetStringFromListString: { seed: [x, '2.5'], index: 1, result: $a }, GetValueFromString: { target: $a, result: $out }, Wait: $out",
        "2.5"
    )]
    [InlineData(
        "Repeater: { count: 2, do: [GetPositionByName: { names: [East], result: $out }] }",
        "<4, 0, 0> <4, 0, 0>"
    )]
    [InlineData("GetVector3FromVector3List: { seed: [[1, 2, 3]], index: 0, result: $out }", "<1, 2, 3>")]
    [InlineData(
        "GetRandomPosition: { basePosition: usePositionList, positionList: [[0, 0, 0], [1, 0, 2]], result: $out }",
        "<1, 0, 2>"
    )]
    [InlineData(
        "GetRandomPosition: { basePosition: useBoundaryLine, boundary: [3, 4, 0, 0], result: $out }",
        "<3, 0, 4>"
    )]
    [InlineData(
        "GetAvailablePositionNearby: { boundary: [5, 0, 0, 0], minDistance: 2, maxDistance: 2, result: $out }",
        "<2, 0, 0>"
    )]
    [InlineData(
        "GetPositionAwayFromPlayerAndObstacles: { player: West, playerDetectRange: 5, distanceToMoveFromPlayer: 3, obstacleTagName: Mark, resultDirection: $out }",
        "<3, 0, 0>"
    )]
    [InlineData(
        "ObjectGenerator: &g { targetObject: { tag: Made }, amount: 2, generatedObjectList: $a }, ObjectGenerator: *g, SetActiveAll: { targetList: $a }, GetActiveChildCount: $out",
        "4"
    )]
    [InlineData(
        "GenerateSceneObject: { targetObject: Items/Basket, positionToGenerate: [1, 0, 1], generatedObject: $out }, TargetIsInBoundary: { target: $out, boundary: [1, 1, 1, 1] }",
        "Basket"
    )]
    [InlineData(
        "CreateCharacter: { objName: Tobin, posName: South }, DestroyCharacter: Bram, GetFieldObject: { objectName: Tobin, result: $out }, Inverter: [DestroyCharacter: Bram]",
        "Tobin"
    )]
    [InlineData(
        "SetQuestEntryState: { questEntryName: Quest_1, questEntryNumber: 0, state: SUCCESS }, IsQuestEntrySuccess: { questName: Quest_1, questEntry: 1 }, GetQuestEntryState: { questEntryName: Quest_1, questEntryNumber: 1, storeResult: $out }",
        "success"
    )]
    [InlineData(
        "SetQuestState: { questName: Quest_1, state: active }, IsQuestActive: Quest_1, Inverter: [IsQuestSuccess: Quest_1], GetQuestState: { questName: Quest_1, storeResult: $out }",
        "active"
    )]
    [InlineData(
        "SetCompanion: Bram, IsLuaTrue: Variable.LastCompanionName == 'Bram', DismissCompanion, IsLuaTrue: { luaCode: Variable.LastCompanionName == '', luaResult: $out }",
        "True"
    )]
    [InlineData(
        "SetFellowName: Bram, SaveCompanionPosition: Bram, IsPlayerCharacterMatch: Ines, IsLuaTrue: { luaCode: Item.Quest_1.LastFellowName == 'Bram', luaResult: $out }",
        "True"
    )]
    [InlineData(
        "SetObjectStatus: { objectType: Item, objectName: Crate, status: 2 }, IsLuaTrue: { luaCode: Actor.Crate.Status == 2, luaResult: $out }",
        "True"
    )]
    [InlineData(
        "StartSequence: 'MoveCharacter(Bram, Middle)', GetIsoPosition: { posType: Character, posName: Bram, result: $out }",
        "<0, 0, 0>"
    )]
    [InlineData("Parallel: [MinigameState: $out, Sequence: [Wait: 0.1, PublishMiniGameResult: Success]]", "True")]
    [InlineData("CheckGameStatus: Normal, GetSelfObject: $out", "Runner")]
    [InlineData(
        "GetSharedVector3ListCount: { target: [[1, 2, 3], [4, 5, 6]], result: $a }, GetVector3FromVector3List: { seed: [[1, 2, 3], [4, 5, 6], [7, 8, 9]], index: $a, result: $out }",
        "<7, 8, 9>"
    )]
    [InlineData(
        "Inverter: [IsQuestEntryActive: { questName: Quest_1, questEntry: 2 }], SetQuestEntryState: { questEntryName: Quest_1, questEntryNumber: 2, state: active }, IsQuestEntryActive: { questName: Quest_1, questEntry: 2 }, GetQuestEntryState: { questEntryName: Quest_1, questEntryNumber: 2, storeResult: $out }",
        "active"
    )]
    [InlineData(
        "Inverter: [IsConversationActive], StartSequence: { sequence: 'StartConversation(Action/Chat)', waitForSequenceCompletion: false }, Wait: 0.1, IsConversationActive, StopConversation, Inverter: [IsConversationActive], IsLuaTrue: { luaCode: 'true', luaResult: $out }",
        "True"
    )]
    [InlineData(
        "StartSequence: { sequence: 'Wait(30)', waitForSequenceCompletion: false, storeResult: $s }, StopSequence: $s, IsLuaTrue: { luaCode: 'true', luaResult: $out }",
        "True"
    )]
    [InlineData("ChangeCharacter: { target: Bram, characterNameToLoad: Tobin }, GetSelfObject: $out", "Runner")]
    [InlineData("ShowFindPasswordPopup: { dataKey: Door, hintType: Number }, GetSelfObject: $out", "Runner")]
    public void A_tree_finds_its_answer(string tasks, string answer)
    {
        var tree = Start(tasks);
        Game.Until(() => !tree.Enabled);

        Assert.Empty(Game.Errors);
        Assert.Equal((TreeStatus.Success, answer), (tree.Status, Describe(tree.GetVariable("out"))));
    }

    /// <summary>
    /// The numbers are seconds, then x and z at the end. MoveSequence does not hold up the task
    /// after it, so there the Wait sets the time. The path-finding rows fit a flat distance in
    /// which one unit along x is 1.118 long, and one along both x and z is 1: a margin of 1.118
    /// stops one unit short of West, at -3, a stopping distance of 2.236 two short, at -2, and at
    /// speed 1 the way to (-2, -2) takes 2 seconds.
    /// </summary>
    [Theory]
    [InlineData("MoveToPosition: { destination: [0, 0, 4], characterSpeed: 2 }", 2, 0, 4)]
    [InlineData("SetIsoZ: 1, MoveToDirection: { direction: [3, 0, 0], characterSpeed: 3 }", 1, 3, 1)]
    [InlineData("AwayFromTarget: { target: West, runDistance: 2, speed: 1 }", 2, 4, 0)]
    [InlineData("ChaseTarget: { target: West, speed: 2, minDistance: 1, duration: 3 }", 3, -3, 0)]
    [InlineData(
        "MoveSequence: { movePositions: [[3, 0, 0], [3, 0, 3]], repeat: 2, backtrack: true }, Wait: 6",
        6,
        3,
        0
    )]
    [InlineData("MoveSequence: { movePositions: [], isInfinite: true }, Wait: 1", 1, 0, 0)]
    [InlineData("MoveFindingPathWithSpeed: { destination: [-2, 0, -2], speed: 1 }", 2, -2, -2)]
    [InlineData(
        "ChangeMoveSpeed: { target: ., speed: 1 }, MoveFindingPath: { destination: [-4, 0, -4] }, Wait: 1, StopFindingPath, Wait: 1",
        2,
        -1,
        -1
    )]
    [InlineData("MoveFindingPathToTargetNearby: { targetsDestinationObject: West, margin: 1.118 }, Wait: 3", 3, -3, 0)]
    [InlineData(
        "FollowTargetWithNavAgent: { target: West, maxSpeed: 9, stoppingDistance: 2.236, duration: 1 }",
        1,
        -2,
        0
    )]
    public void A_move_takes_its_time_and_ends_in_its_place(string tasks, double seconds, float x, float z)
    {
        // The tuple is evaluated from left to right, so the clock is read after Runner and the
        // tree are made, and making them is not counted.
        var (tree, began) = (Start(tasks), Game.Stage.Clock.GameTime);
        Game.Until(() => !tree.Enabled);

        Assert.Equal(seconds, Game.Stage.Clock.GameTime - began, 0.1);
        AssertNear(new(x, 0, z), Runner.Require<IsoTransform>().Position, within: 0.1f);
        // A task that gives the agent a stopping distance has to leave it at zero again, or a
        // later walk would end short of its goal.
        Assert.Equal(0, Runner.Require<NavAgent>().StoppingDistance);
    }

    /// <summary>
    /// A row leaves out an input, names something that is not there or asks for a condition that
    /// does not hold. Index 1 in a list of one and index -1 are the edges of the list tasks.
    /// </summary>
    [Theory]
    [InlineData("GetSelfObject")]
    [InlineData("GetObjectWithTag: { tag: Nobody, result: $a }")]
    [InlineData("GetObjectFromList: { targetList: [A], listIndex: 1, storeResult: $a }")]
    [InlineData("GetVector3FromVector3List: { seed: [[1, 2, 3]], index: -1, result: $a }")]
    [InlineData("GetRandomPosition: { basePosition: usePositionList, positionList: [[0, 0, 0]] }")]
    [InlineData("GetIsoPosition: { posName: Nowhere }")]
    [InlineData("MoveToPosition")]
    [InlineData("MoveFindingPathToTargetNearby: { targetsDestinationObject: Nobody }")]
    [InlineData("FollowTargetWithNavAgent: { target: Nobody }")]
    [InlineData("AwayFromTarget: { speed: 1, runDistance: 1 }")]
    [InlineData("TargetIsNearby: { target: West, searchRadious: 4 }")]
    [InlineData("IsInBoundary: [-5, -5, 5, 9]")]
    [InlineData("CameraMove: { targetType: Item, targetName: Nothing }")]
    [InlineData("PlayBoneAnimation: { target: A, animName: wave }")]
    [InlineData("SendEventToTag: { eventName: go }")]
    [InlineData("StartConversation: { conversation: Quest/Bram }")]
    [InlineData("Race: [MinigameState, Sequence: [MinigameFail, Idle]]")]
    [InlineData("CheckGameStatus: Popup")]
    [InlineData("SetObstacleStatus: true")]
    [InlineData("ChangeCharacter: { target: Bram }")]
    [InlineData("RunLua: ''")]
    [InlineData("Bark: { conversation: GossipTouch/Bram }")]
    [InlineData("FaceToTarget: { target: Bram }")]
    [InlineData("SetButtonInteractable: { target: A, isOn: true }")]
    public void A_task_without_what_it_needs_fails(string tasks)
    {
        var tree = Start(tasks);
        Game.Until(() => !tree.Enabled);

        Assert.Equal(TreeStatus.Failure, tree.Status);
        TakeErrors(); // each says why, which is not what this checks
    }

    [Theory]
    [InlineData(
        "StopBoneAnimation: Bram",
        "StopBoneAnimation takes no single value; name what it sets, one of: target"
    )]
    [InlineData("StopBoneAnimation: { targt: Bram }", "\"targt\"; did you mean \"Target\"")]
    public void A_task_given_an_input_that_it_does_not_have_is_refused_with_its_place(string tasks, string said)
    {
        // Load is called directly, so that the exception comes out here, where it is recorded.
        var error = Assert.IsType<ContentException>(Record.Exception(() => Game.Run(() => Start(tasks).Load())));

        // Start parses the text under the name "test" and keeps it all on one line, hence this
        // place.
        Assert.Contains("test:1", error.Message);
        Assert.Contains(said, error.Message);
    }

    /// <summary>
    /// With a dot as transformName the target itself comes back, so the variable shows which object
    /// the bare name was taken to mean. Identity is compared, because a namesake would pass a check
    /// by name.
    /// </summary>
    [Fact]
    public void A_bare_name_means_the_object_of_the_level_before_any_screen_that_has_one()
    {
        var tree = Start("FindChild: { targetObject: Bram, transformName: ., storeValue: $out }");
        Game.Until(() => !tree.Enabled);

        Assert.Same(Game.Object("Bram"), tree.GetVariable("out"));
    }

    /// <summary>
    /// A Selector succeeds with the first task that does and goes on only after a failure, so this
    /// tree fails only if all four tasks fail.
    /// </summary>
    [Fact]
    public void Tasks_that_need_a_parent_fail_without_one()
    {
        Runner.SetParent(null);

        var tree = Start("Selector: [DestroyParent, SendEventToParent: go, GetParentObject: $a, SetSpriteParent]");
        Game.Step(2);

        Assert.Equal(TreeStatus.Failure, tree.Status);
    }

    /// <summary>
    /// Goes round the circle in 120 steps of 3 degrees. At each angle Runner is put 5 units from
    /// the origin and then 3, so that it moves straight towards the middle: at 0 degrees from (5,
    /// 0) to (3, 0), which is a heading along negative x.
    /// </summary>
    [Fact]
    public void A_target_dead_ahead_is_seen_in_every_direction()
    {
        var tree = Start("AdvancedTargetSearch: { target: Player, searchRadious: 9, searchAngle: 0.9 }", restart: true);

        for (var degrees = 0; degrees < 360; degrees += 3)
        {
            var way = Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            Runner.Position2D = way * 5;
            // Lets the jump from the previous angle pass first, so that the last movement before
            // the check is the inward one.
            Game.Step(2);
            Runner.Position2D = way * 3;
            Game.Step();
            Assert.Equal(TreeStatus.Success, tree.Status);
        }
    }

    /// <summary>
    /// The count of finish commands must equal the round: fewer would mean that a listener did not
    /// come back, more that one from the round before still answered.
    /// </summary>
    [Fact]
    public void Listeners_and_obstacle_switches_work_again_when_their_tree_restarts()
    {
        var (finished, wall) = (Game.Record<FinishMinigameCommand>(), Runner.Child("../Wall").Require<NavObstacle>());
        Start(
            "UntilSuccess: [TouchReceived: true], MinigameState, DisableNavObstacle, ReturnToDialogue",
            restart: true
        );

        for (var round = 1; round <= 2; round++)
        {
            // Without this the wall would still be off from the first round, and the second check
            // would prove nothing.
            wall.Enabled = true;
            Game.ClickWorld(Runner.Position2D);
            Game.Publish(new MinigameSuccessEvent());
            Game.Step(2);
            Assert.Equal((round, false), (finished.Count, wall.Enabled));
        }
    }

    /// <summary>
    /// The two fades and CameraFOWFx take one second each, and the nine seconds of the zoom are not
    /// waited for, which leaves three of the six for CameraMove.
    /// </summary>
    [Fact]
    public void Camera_tasks_wait_for_their_effects_one_after_another()
    {
        var began = Game.Stage.Clock.GameTime;
        var tree = Start(
            "CameraFxFadeOut: 1, CameraFxFadeIn: 1, CameraFxZoom: { ratio: 0.8, duration: 9, shouldWaitFxEnd: false }, "
                + "CameraFOWFx: { size: 0.5, duration: 1 }, CameraMove: { targetName: East, moveSpeed: 1, waitDuration: 1 }"
        );

        Game.Until(() => !tree.Enabled);

        Assert.Equal(6, Game.Stage.Clock.GameTime - began, 0.3);
    }

    /// <summary>
    /// The task runs for as long as the conversation does. The first steps let it open before it is
    /// read, and the step after the reading lets the task see the end and store the last line.
    /// </summary>
    [Fact]
    public void A_waited_conversation_reports_what_the_player_last_said()
    {
        var tree = Start("StartConversation: { conversation: Action/Chat, actor: Bram, lastLine: $out }");
        Game.Step(2);

        Game.ReadConversation();
        Game.Step();

        Assert.Equal((TreeStatus.Success, "Fine."), (tree.Status, tree.GetVariable("out")));
    }

    /// <summary>
    /// One Image is the gauge of all three tasks. With a goal of two clicks the first fills it to
    /// 0.5. The swipe to the right goes against the goal Left; 320 to the left then gives 0.6, and
    /// a second one passes full, as 0.6 + 0.6 = 1.2.
    /// </summary>
    [Fact]
    public void Buttons_and_swipes_fill_their_gauge()
    {
        var pad = Game.Run(() =>
            new Template("Pad", Yaml.Parse("{ Canvas: 9, Button, Image: { color: ffffff } }", "")).Instantiate()
        );
        var (gauge, middle) = (pad.Require<Image>(), Game.Stage.ScreenSize / 2);
        var tree = Start(
            "ButtonClick: { tapButton: Pad, image: Pad, goal: 2 }, CheckSwipe: { image: Pad, goal: Left }, "
                + "ButtonHold: { buttonObject: Pad, filledImage: Pad, time: 1 }"
        );

        Game.Click(middle);
        Assert.Equal(0.5f, gauge.Fill);
        Game.Click(middle);
        Game.Drag(middle, middle + new Vector2(300, 0));
        Game.Drag(middle, middle - new Vector2(320, 0));
        Assert.Equal(0.6f, gauge.Fill, 0.01f);
        Game.Drag(middle, middle - new Vector2(320, 0));
        Assert.True(tree.Enabled);
        // A drag that ends where it began is a press held still, and its 65 frames have to cover
        // the one second that ButtonHold asks for.
        Game.Drag(middle, middle, frames: 65);

        Assert.Equal(TreeStatus.Success, tree.Status);
    }

    /// <summary>
    /// The tasks go into a YAML flow list, so commas part them: "Wait: 1" becomes { variables: { a,
    /// s, out }, restart: False, do: [Wait: 1] }. A row that needs another variable has to have it
    /// declared here.
    /// </summary>
    private BehaviorTree Start(string tasks, bool restart = false) =>
        Runner.Add(
            new BehaviorTree
            {
                Tree = new(
                    "Test",
                    Yaml.Parse($"{{ variables: {{ a, s, out }}, restart: {restart}, do: [{tasks}] }}", "test")
                ),
            }
        );

    /// <summary>
    /// Gives the text that rows compare with. Lists are described item by item, and the invariant
    /// culture keeps the point in 2.5 and the commas in a vector on any machine. A null becomes an
    /// empty string, which no row expects.
    /// </summary>
    private static string? Describe(object? value) =>
        value switch
        {
            SceneObject found => found.Name,
            IList list => string.Join(' ', list.Cast<object>().Select(Describe)),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
}
