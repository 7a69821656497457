/*
 * Publishes the save command from one button, and reset followed by load from the other.
 */
using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

public sealed class DataDebugUIView : BaseDebugUIView
{
    protected override void Initialize()
    {
        Panel.OnClick("ButtonSave", () => Publish(new SaveDataCommand()));
        Panel.OnClick("ButtonReset", ResetAndLoad);
    }

    private static void ResetAndLoad()
    {
        // Reset comes first, so that loading follows it.
        Publish(new ResetDataCommand());
        Publish(new LoadDataCommand());
    }
}
