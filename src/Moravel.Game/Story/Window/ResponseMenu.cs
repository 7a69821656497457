/*
 * Offers the player's choices as buttons that also answer to the keyboard. Show fills the buttons
 * and sets _shown, OnFrame moves the highlight or picks by key, and clicks and keys both end in
 * Choose, which passes the index to the conversation. An index means the same place in the
 * choices, in _buttons and in the conversation, so their order must agree.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>The player's choices, beside the portrait of whoever is to say one.</summary>
public sealed class ResponseMenu : Component
{
    /// <summary>
    /// Grows to the longest list offered so far and is reused. Buttons beyond the present choices
    /// are switched off, not destroyed.
    /// </summary>
    private readonly List<Button> _buttons = [];
    /// <summary>
    /// Number of choices that keys can reach. Zero makes OnFrame ignore the keyboard.
    /// </summary>
    private int _shown;
    /// <summary>
    /// Index of the lit choice, or -1 for none, in which case Enter does nothing.
    /// </summary>
    private int _highlighted = -1;

    public Template Option { get; set; } = null!;

    public void SetCharacter(string name, string emotion)
    {
        if (name == "")
        {
            Log.Error("A choice is offered by no speaker, so the menu shows no face for it.");
            return;
        }
        // The library's player name stands for whichever character is being played now, so it is
        // replaced before the portrait and name are looked up.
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
        _shown = choices.Count;
        Highlight(-1);
        SceneObject.SetActive(true);
    }

    // Up and Down light a choice and Enter takes it; a digit takes its choice at once.
    protected override void OnFrame()
    {
        var input = Stage.Input;
        if (_shown == 0 || Canvases.Current.IsTyping || BRTools.GameManager.GameStatus.Value == GameStatus.Popup)
            return;
        // Both directions wrap. With three choices, Down goes from -1 to 0 and from 2 to 0, while
        // Up goes from -1 or 0 to 2. The digit search covers only the choices shown, so with three
        // of them the 4 key gives -1 and is ignored.
        if (input.WentDown(Key.Down))
            Highlight((_highlighted + 1) % _shown);
        else if (input.WentDown(Key.Up))
            Highlight((_highlighted <= 0 ? _shown : _highlighted) - 1);
        else if (input.WentDown(Key.Enter) && _highlighted >= 0)
            Choose(_highlighted);
        else if (Enumerable.Range(0, _shown).FirstOrDefault(i => input.WentDown(Key.D1 + i), -1) is >= 0 and var digit)
            Choose(digit);
    }

    public void Hide()
    {
        _shown = 0;
        SceneObject.SetActive(false);
    }

    private void Highlight(int index)
    {
        _highlighted = index;
        // Lit as under the pointer, and warmed, for the lighting alone is too faint to tell from across the room.
        foreach (var (i, button) in _buttons.Index())
        {
            button.IsHighlighted = i == index;
            button.SceneObject.Require<Image>().Color = i == index ? Color.Named("lamp") : Color.White;
        }
    }

    private void Choose(int index)
    {
        // Cleared before the call, not after it: the conversation may offer new choices at once,
        // and clearing later would wipe out their count.
        _shown = 0;
        Ddb.Engine.Conversations.Choose(index);
    }

    private void AddButton(int index)
    {
        var option = Option.Instantiate(Child("Options"));
        option.Name = $"Option{index + 1}";
        _buttons.Add(option.Require<Button>());
        // The handler keeps the index it was made with, so a button must stay at its place in the
        // list.
        Own(_buttons[index].Clicked.Subscribe(() => Choose(index)));
    }
}
