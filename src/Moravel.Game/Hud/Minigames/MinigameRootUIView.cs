using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Sound;
using Moravel.Game.World;

namespace Moravel.Game.Hud;

/// <summary>A minigame. Each hears every start command, and acts only on those of its own category.</summary>
public abstract class MinigameRootUIView(MinigameCategory category) : BaseUIView
{
    private const float FadeDuration = 1.5f;

    protected MinigameOverlay Overlay => field ??= SceneObject.Parent!.GetInChildren<MinigameOverlay>()!;
    protected SceneObject Container => UiContainer!;

    /// <summary>From 1.</summary>
    protected int LevelNumber { get; private set; }

    [Inject]
    private PlayerViewModel Player { get; set; } = null!;

    /// <returns>False if the command asks for a game that cannot be played.</returns>
    protected abstract bool InitializeMinigame(StartMinigameCommand command);

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<StartMinigameCommand>(command => command.MinigameCategory == category, Begin);
    }

    protected override void OnActive() => Player.ForceBlockControl.Value = true;

    protected override void OnInactive() => Player.ForceBlockControl.Value = false;

    protected override void OnLevelEndReady(LevelEndReadyEvent end)
    {
        if (!IsOpen)
            return;
        StopRoutines();
        Close();
    }

    protected static void FinishMinigame() => Publish(new FinishMinigameCommand());

    protected static void PlaySound(string name) => Publish(new PlayEffectSoundCommand(name));

    /// <summary>Fades to black, does what is not to be seen, and fades back.</summary>
    protected static IEnumerator PlayFadeDirection(Action inTheDark)
    {
        Publish(new SetUIColorFilterCommand(Color.Black, FadeDuration));
        yield return Wait.Seconds(FadeDuration);
        inTheDark();
        yield return Wait.Seconds(0.1);
        Publish(new SetUIColorFilterCommand(Color.Clear, FadeDuration));
        yield return Wait.Seconds(FadeDuration);
    }

    protected void CloseAndFinish()
    {
        Close();
        FinishMinigame();
    }

    private void Begin(StartMinigameCommand command)
    {
        LevelNumber = command.MinigameNumber;
        if (!InitializeMinigame(command))
            StartRoutine(GiveUp());

        // A frame later, because whoever started the game may not have begun to wait for it.
        IEnumerator GiveUp()
        {
            Log.Error($"The {category} minigame has no playable level {LevelNumber}.");
            yield return null;
            FinishMinigame();
        }
    }
}

/// <summary>A minigame whose levels are listed in its template.</summary>
public abstract class LevelledMinigameUIView<TLevel>(MinigameCategory category) : MinigameRootUIView(category)
    where TLevel : class
{
    public TLevel[] Levels { get; set; } = [];

    public TLevel Level => Levels[LevelNumber - 1];
    protected virtual bool IsPlayable => true;

    protected abstract void SetUp();

    protected sealed override bool InitializeMinigame(StartMinigameCommand command)
    {
        if (LevelNumber < 1 || LevelNumber > Levels.Length || !IsPlayable)
            return false;
        Show();
        SetUp();
        return true;
    }

    /// <summary>Replaces the holder's children with that many copies of a template.</summary>
    protected static SceneObject[] Fill(SceneObject holder, Template template, int count)
    {
        while (holder.Children is [var first, ..])
            first.DestroyNow();
        return [.. Enumerable.Range(0, count).Select(_ => template.Instantiate(holder))];
    }
}
