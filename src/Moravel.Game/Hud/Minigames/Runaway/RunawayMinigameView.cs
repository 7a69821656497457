/*
 * Sets up a chase that is then played by the chaser's behaviour trees. InitializeMinigame looks up
 * the trees and the course, hands each tree the values for its group, puts a marker at the goal
 * and only then enables the main tree. The marker stays until a FinishMinigameCommand is heard.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Hud;

/// <summary>The chase has nothing to show: it is played in the level, by the chaser's trees.</summary>
public sealed class RunawayMinigameView() : MinigameRootUIView(MinigameCategory.Runaway)
{
    /// <summary>
    /// Group numbers tell the chaser's trees apart; SetUp leaves a tree of another group as it is.
    /// </summary>
    private const int MainGroup = 0;
    private const int StartGroup = 2;
    private const int RunGroup = 3;

    public string Chaser { get; set; } = "";

    /// <summary>Marks the place to run to.</summary>
    public Template Goal { get; set; } = null!;

    /// <summary>By the chase's number.</summary>
    public Dictionary<int, Course> Courses { get; set; } = [];

    public SceneObject? Marker { get; private set; }

    protected override void Initialize() => Subscribe<FinishMinigameCommand>(_ => Marker?.Destroy());

    protected override bool InitializeMinigame(StartMinigameCommand command)
    {
        var trees = BRTools.GetObject(ObjectType.Character, Chaser)?.GetAllInChildren<BehaviorTree>() ?? [];
        // A missing chaser gives an empty list and so no main tree. Both checks come before
        // anything is changed, so a refusal leaves nothing to undo.
        if (
            trees.Find(tree => tree.Group == MainGroup) is not { } main
            || !Courses.TryGetValue(LevelNumber, out var course)
        )
            return false;

        trees.ForEach(tree => SetUp(tree, course));
        var goal = course.DestinationBoundary.Center;
        Marker = Goal.Instantiate();
        // The boundary is a rectangle on the ground, so its Y becomes the depth: a centre of (4,
        // 7) turns into (4, 0, 7) before projection.
        Marker.Position2D = IsoProjection.ToScene(new Vector3(goal.X, 0, goal.Y));
        // Comes last, so that the main tree does not start before the trees have their variables.
        main.Enabled = true;
        return true;
    }

    private void SetUp(BehaviorTree tree, Course course)
    {
        switch (tree.Group)
        {
            case RunGroup:
                tree.SetVariable("destinationBoundary", course.DestinationBoundary);
                break;
            case StartGroup:
                tree.SetVariable("playerStartPosition", course.PlayerStartPosition);
                tree.SetVariable("taggerStartPosition", course.TaggerStartPosition);
                // The companion's name is read from a game variable when the chase starts; chase 2
                // reads RunawayCompanion2.
                tree.SetVariable(
                    "follower",
                    BRTools.GetObject(ObjectType.Character, Ddb.Variables[$"RunawayCompanion{LevelNumber}"].AsText)
                );
                break;
            case MainGroup:
                tree.SetVariable("minigameMsg", $"MinigameMsg_Runaway_{LevelNumber}");
                tree.SetVariable("failMinigameMsg", $"MinigameMsg_Runaway_Fail_{LevelNumber}");
                tree.SetVariable("clearMinigameMsg", $"MinigameMsg_Runaway_Clear_{LevelNumber}");
                break;
        }
    }

    public sealed record Course(Vector3 PlayerStartPosition, Vector3 TaggerStartPosition, Rect DestinationBoundary);
}
