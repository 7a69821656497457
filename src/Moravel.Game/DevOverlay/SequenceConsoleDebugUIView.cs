/*
 * Plays the text entered in the input field as a sequence of the dialogue engine.
 */
using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

public sealed class SequenceConsoleDebugUIView : BaseDebugUIView
{
    protected override void Initialize() =>
        Panel.Child<InputField>("Input").EditEnded.Subscribe(text => Ddb.Engine.Sequencer.Play(text));
}
