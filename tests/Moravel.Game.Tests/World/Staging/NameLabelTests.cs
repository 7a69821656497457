/*
 * Walks the player to each active character of a level in turn and, after each walk, looks at the
 * names of all of them, not just of the one she went to. A name counts only while its canvas is on
 * the in-game UI layer, and then its rectangle must not overlap another character's drawing.
 */
namespace Moravel.Game.Tests.World.Staging;

public sealed class NameLabelTests
{
    [Theory]
    [InlineData("Quest_10", "Headland")]
    [InlineData("Quest_37", "Office")]
    [InlineData("Quest_54", "Harbour")]
    public void A_name_that_comes_to_the_front_lies_on_nobody_else(string quest, string level)
    {
        using var game = Playthrough.InQuest(quest);
        if (game.Run(() => Ddb.CurLevelName) != level)
            game.JumpTo(level);
        if (game.Status == GameStatus.Event)
            game.ReadConversation();
        var people = game.Run(() => game.Stage.Scenes.FindAll<NPCView>().FindAll(npc => npc.SceneObject.IsActive));
        var shown = 0;

        foreach (var npc in people)
        {
            game.WalkTo(npc.Name);
            game.Step(2);
            // An empty name is how LiesOn says that a label is off or behind, so those drop out
            // here.
            foreach (var (name, lying) in game.Run(() => people.Select(LiesOn).Where(label => label.Name != "")))
            {
                shown++;
                Assert.True(lying == "", $"{name}'s name on {lying}, near {npc.Name}");
            }
        }
        // Fails a run in which no name came to the front and nothing was compared.
        Assert.True(shown > 0);
    }

    /// <summary>Whom a name at the front lies on; a name behind is covered by whoever stands in front of its owner.</summary>
    private static (string Name, string Lying) LiesOn(NPCView npc)
    {
        var label = npc.Child<Label>("NameUI/TextName");
        if (!label.Enabled || npc.Child<Canvas>("NameUI").SortingLayer != SortingLayer.InGameUI)
            return ("", "");
        // The label measures itself in its own units; its parent's scale turns them into scene
        // units, so 200 by 30 at a scale of 0.01 becomes 2 by 0.3.
        var size = new Vector2(label.PreferredWidth(), label.Size) * label.SceneObject.Parent!.LocalScale.X;
        var name = Rect.Around(label.SceneObject.Position2D, size);
        var under = BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .FirstOrDefault(other =>
                other is { Rig: { } rig, SceneObject.IsActive: true }
                && other != npc
                && name.Intersect(
                    rig.CharacterBounds.Transform(Matrix3x2.CreateTranslation(other.SceneObject.Position2D))
                )
                    is { Width: > 0, Height: > 0 }
            );
        return (npc.Name, under?.Name ?? "");
    }
}
