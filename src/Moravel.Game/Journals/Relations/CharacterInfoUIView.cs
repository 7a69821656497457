namespace Moravel.Game.Journals;

/// <summary>Everyone on the island, with a profile behind each who has been met.</summary>
public sealed class CharacterInfoUIView : BasePopupUIView
{
    public override CharacterInfoUIViewModel ViewModel => (CharacterInfoUIViewModel)base.ViewModel;

    public CharacterProfilePanel Profile { get; set; } = null!;

    protected override void Initialize()
    {
        SceneObject.OnClick("Container/Panel/ButtonClose", Close);
        foreach (var entry in SceneObject.GetAllInChildren<CharacterInfoView>())
        {
            entry.EnsureLoaded();
            ViewModel.CharacterCollection.Add(entry.ViewModel);
        }
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenCharacterInfoPopupCommand>(open => OpenPopup(open.CharacterName));
        Subscribe<OpenCharacterInfoUICommand>(open =>
        {
            Show();
            Publish(new OpenCharacterInfoPopupCommand(open.Character));
        });
    }

    protected override void OnDataLoad() => ViewModel.LoadCharacterInfoItems.Raise();

    protected override void OnDataReset() => ViewModel.ResetCharacterInfoItems.Raise();

    protected override void OnQuestEnd(ConversationEvent talk) =>
        ViewModel.UnlockCharacterInfoItems.Raise(talk.ConversationInfo!.EventDetailInfo!);

    protected override void OnInactive()
    {
        Profile.Close();
        base.OnInactive();
    }

    private void OpenPopup(MoravelCharacters name)
    {
        if (ViewModel.Find(name) is { IsUnlocked.Value: true } character)
            Profile.Open(ViewModel, character);
    }
}
