namespace Moravel.Game.Story;

/// <summary>The player's choices, beside the portrait of whoever is to say one.</summary>
public sealed class ResponseMenu : Component
{
    private readonly List<Button> _buttons = [];

    public Template Option { get; set; } = null!;

    public void SetCharacter(string name, string emotion)
    {
        if (name == "")
        {
            Log.Error("Should not occur!! Plz check response sequence again.");
            return;
        }
        var actor = name == StoryLibrary.Player ? Ddb.PlayerCharacter : name;
        Child<Image>("ImagePortrait").Sprite = ResourceManager.GetSpriteByDataKey(
            $"Sprite_UI_Portrait_{actor}_{emotion}"
        );
        Child<Label>("PanelSubtitle/Plate/TextName").Text = Ddb.Engine.LocalizedActorName(actor);
    }

    public void Show(IReadOnlyList<SpokenLine> choices)
    {
        while (_buttons.Count < choices.Count)
            AddButton(_buttons.Count);
        foreach (var (index, button) in _buttons.Index())
        {
            button.SceneObject.SetActive(index < choices.Count);
            button.Child<Label>("Text").Text = choices.ElementAtOrDefault(index)?.Text ?? "";
        }
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    private void AddButton(int index)
    {
        var option = Option.Instantiate(Child("Options"));
        option.Name = $"Option{index + 1}";
        _buttons.Add(option.Require<Button>());
        Own(_buttons[index].Clicked.Subscribe(() => Ddb.Engine.Conversations.Choose(index)));
    }
}
