/*
 * Constants under which this device's settings are stored and looked up; changing a value orphans
 * what is already stored.
 */
namespace Moravel.Game.Saving;

/// <summary>Keys of the local save file, which stays on the device.</summary>
public static class ESKeyConstLocalData
{
    public const string Language = "ESKey_Language";
    public const string BgmVolume = "ESKey_BgmVolume";
    public const string SfxVolume = "ESKey_SfxVolume";
    public const string CaptureSharingOn = "ESKey_CaptureSharingOn";
    /// <summary>
    /// Sent with the settings request, so that the server can answer that nothing changed.
    /// </summary>
    public const string GameSettingDataVersion = "ESKey_GameSettingDataVersion";
    public const string WarningAgreement = "ESKey_WarningAgreement";
    public const string DontShowAgainPatchNote = "ESKey_DontShowAgainPatchNote";
}
