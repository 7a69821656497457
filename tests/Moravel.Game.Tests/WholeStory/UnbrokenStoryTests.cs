namespace Moravel.Game.Tests.WholeStory;

/// <summary>
/// The walkthrough in one language. A text that is longer than the English moves what lies around it, and can stop
/// the story where the English goes on, so every language is played.
/// </summary>
[LongRun(25)]
public abstract class UnbrokenStoryTest(string culture) : WholeStoryTest(culture)
{
    [Fact]
    public void The_story_plays_from_first_launch_through_every_interlude_to_the_credits()
    {
        Assert.Equal(ResourceManager.GetLanguage(Game.Device.Culture), Game.Run(() => ResourceManager.Language));
        var scenes = Game.Record<SceneTransitionCommand>();

        foreach (var quest in Walkthrough.Quests)
        {
            Runner.Enter(quest[0].Quest, "QuestSummary/ButtonStart");
            Array.ForEach(quest, Runner.Play);
        }
        WatchTheCredits();

        Assert.Equal(4, scenes.Count(change => change.SceneSettings is ChapterSceneSettings));
        AssertEverythingIsCollected();
    }
}

public sealed class UnbrokenStoryTests() : UnbrokenStoryTest("en-US");

public sealed class UnbrokenGermanStoryTests() : UnbrokenStoryTest("de-DE");

public sealed class UnbrokenFrenchStoryTests() : UnbrokenStoryTest("fr-FR");

public sealed class UnbrokenSpanishStoryTests() : UnbrokenStoryTest("es-ES");

public sealed class UnbrokenPortugueseStoryTests() : UnbrokenStoryTest("pt-PT");

public sealed class UnbrokenRussianStoryTests() : UnbrokenStoryTest("ru-RU");

public sealed class UnbrokenTurkishStoryTests() : UnbrokenStoryTest("tr-TR");

public sealed class UnbrokenKoreanStoryTests() : UnbrokenStoryTest("ko-KR");

public sealed class UnbrokenJapaneseStoryTests() : UnbrokenStoryTest("ja-JP");

public sealed class UnbrokenSimplifiedChineseStoryTests() : UnbrokenStoryTest("zh-Hans");

public sealed class UnbrokenTraditionalChineseStoryTests() : UnbrokenStoryTest("zh-Hant");
