using Files = System.Collections.Generic.IReadOnlyDictionary<string, byte[]?>;

namespace Moravel.Game.Tests.WholeStory;

/// <summary>
/// The data folder as the walkthrough leaves it before each quest, played once on a thread of its own for every test
/// that wants to begin a quest where the story has brought it.
/// </summary>
/// <remarks>
/// A folder is taken while the game is at rest, which is what a kill at that moment would leave: the story's own kill
/// tests show that a relaunch goes on from there. Its server lives inside it, so the copy holds the account too.
/// </remarks>
internal static class StoryCheckpoints
{
    private static readonly Dictionary<string, TaskCompletionSource<Files>> Before = Walkthrough.Quests.ToDictionary(
        quest => quest[0].Quest,
        _ => new TaskCompletionSource<Files>(TaskCreationOptions.RunContinuationsAsynchronously)
    );

    private static readonly Lazy<Task> Player = new(() =>
        Task.Factory.StartNew(Play, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
    );

    /// <summary>The files of a device whose player is about to enter the quest from the title.</summary>
    public static Task<Files> BeforeQuest(string quest)
    {
        _ = Player.Value;
        return Before[quest].Task;
    }

    private static void Play()
    {
        try
        {
            using var runner = new StoryRunner(Playthrough.Holding(new Dictionary<string, byte[]?>()));
            foreach (var (index, quest) in Walkthrough.Quests.Index())
            {
                Before[quest[0].Quest].SetResult(Take(runner.Game));
                if (index == Walkthrough.Quests.Count - 1)
                    break;
                runner.Enter(quest[0].Quest, "QuestSummary/ButtonStart");
                Array.ForEach(quest, runner.Play);
            }
        }
        catch (Exception error)
        {
            foreach (var waiting in Before.Values)
                waiting.TrySetException(error);
        }
    }

    private static Files Take(Playthrough game)
    {
        game.Until(() => game.CanClick("ButtonTapToStart") || game.IsShown("Panel/Chart"));
        game.Until(() => !game.Stage.MainThread.IsWaitingOutside);
        var root = game.Device.Folder;
        return Directory
            .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .ToDictionary(
                path => Path.GetRelativePath(root, path),
                path => Directory.Exists(path) ? null : File.ReadAllBytes(path)
            );
    }
}
