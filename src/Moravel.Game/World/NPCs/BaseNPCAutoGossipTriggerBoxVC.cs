using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>The wider area round an NPC, in which it shows its name and speaks up unasked.</summary>
public sealed class BaseNPCAutoGossipTriggerBoxVC : TriggerBoxVC
{
    private const float LabelLineHeight = 1.35f;

    private readonly BarkHistory _barkHistory = new();
    private bool? _hasValidGossip;

    private string Title => $"{ConversationType.GossipAuto}/{View.Name}";

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<DataResetEvent>(reset => reset.State == DataResetState.Reset, _ => _hasValidGossip = null);
        Subscribe<ConversationEvent>(step => step.HasCompletedEvent, _ => _hasValidGossip = null);
        Subscribe<PlayerCharacterChangedEvent>(_ => _hasValidGossip = null);
    }

    protected override void OnEnabled() => _hasValidGossip = null;

    protected override void Refresh()
    {
        var label = View.Child<Label>("NameUI/TextName");
        if (IsPlayerInside && IsStatusNormal)
            Show(label);
        else if (!IsPlayerInside || BRTools.GameManager.GameStatus.Value is GameStatus.Event or GameStatus.Minigame)
            label.Enabled = false;
    }

    // A name stands at the front, over the scenery, while it lies on nobody else: where it would lie across someone,
    // it goes back to its owner's depth, where whoever stands in front of the owner covers it too. People walk, so
    // this is asked again every frame.
    protected override void OnLateFrame()
    {
        var label = View.Child<Label>("NameUI/TextName");
        if (label.Enabled)
            View.Child<Canvas>("NameUI").SortingLayer = LiesOnSomeoneElse(label)
                ? SortingLayer.Default
                : SortingLayer.InGameUI;
    }

    protected override void OnPlayerEntered()
    {
        if (IsStatusNormal && (_hasValidGossip ??= Ddb.Engine.HasValidStart(Title)))
            Publish(new StartGossipCommand(Title, View.SceneObject, null, _barkHistory));
    }

    private void Show(Label label)
    {
        (label.Text, label.Enabled) = (Ddb.Engine.LocalizedActorName(View.Name), true);
        OnLateFrame();
    }

    private bool LiesOnSomeoneElse(Label label)
    {
        var (scale, height) = (label.SceneObject.Parent!.LocalScale.X, label.Size * LabelLineHeight);
        var name = Rect.Around(label.SceneObject.Position2D, new Vector2(label.PreferredWidth(), height) * scale);
        return BRTools.GameManager.CharacterCollection.Any(shell =>
            shell.Get<BaseCharacterView>() is { Rig: { } rig, SceneObject.IsActive: true } other
            && other != View
            && name.Intersect(rig.CharacterBounds.Transform(Matrix3x2.CreateTranslation(other.SceneObject.Position2D)))
                is { Width: > 0, Height: > 0 }
        );
    }
}
