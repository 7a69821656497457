/*
 * Shows a spoken line one character after another and lets the player hurry or continue it. Say
 * resets the count and opens the box, OnLateFrame raises the count and reveals that many
 * characters, and Advance either fills the count or tells the conversation to continue. FallSilent
 * closes the box and leaves the portrait to rest.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>Types out the lines of one side, or of the narrator. A click completes the line, the next continues.</summary>
public sealed class LinePanel : Component
{
    private const float CharactersPerSecond = 55;

    /// <summary>
    /// Characters typed so far, kept as a fraction because a frame may add less than one: at 60
    /// frames a second it adds about 0.92.
    /// </summary>
    private float _typed;

    public UiRect Box { get; set; } = null!;
    public Label Words { get; set; } = null!;
    public Label? Speaker { get; set; }
    public DialoguePortrait? Portrait { get; set; }
    public Button ContinueButton { get; set; } = null!;

    /// <summary>Shown once the line may be continued.</summary>
    public SceneObject SkipMarker { get; set; } = null!;

    private bool IsTyping => _typed < Words.PlainText.Length;

    public void Say(string speaker, string text)
    {
        SceneObject.SetAsLastSibling();
        Speaker?.Text = Ddb.Engine.LocalizedActorName(speaker);
        Words.Text = text;
        _typed = 0;
        ShowBox(true);
        Portrait?.Show(speaker);
    }

    /// <param name="staysInView">Keeps the last speaker's portrait there, listening.</param>
    public void FallSilent(bool staysInView)
    {
        ShowBox(false);
        Portrait?.Rest(staysInView);
    }

    public void Advance()
    {
        // Only the count jumps to the end here. OnLateFrame then reveals the words.
        if (IsTyping)
            _typed = Words.PlainText.Length;
        else
            Ddb.Engine.Conversations.Continue();
    }

    protected override void OnCreate() => Own(ContinueButton.Clicked.Subscribe(Advance));

    protected override void OnLateFrame()
    {
        if (!Box.SceneObject.IsActive)
            return;
        if (IsTyping)
            _typed += CharactersPerSecond * Clock.DeltaTime;
        Words.VisibleCharacters = (int)_typed;
        // A fully typed line may still have to wait for the conversation, so both conditions are
        // needed.
        SkipMarker.SetActive(!IsTyping && Ddb.Engine.Conversations.CanContinue);
    }

    private void ShowBox(bool shown)
    {
        // Starts from no visible characters, or a new line could be seen whole before OnLateFrame
        // cuts it to the count.
        Words.VisibleCharacters = 0;
        Box.SceneObject.SetActive(shown);
        ContinueButton.SceneObject.SetActive(shown);
        SkipMarker.SetActive(false);
    }
}
