namespace Moravel.Game.Accounts;

/// <summary>The device's own sign-in. A desktop has none, so the device answers for itself.</summary>
public sealed class GoogleLoginHelper
{
    /// <summary>Asks for an identity token. A platform that has a real sign-in puts it here.</summary>
    public Func<Task<string?>> SignIn { get; set; } =
        () => Task.FromResult<string?>(DeviceIdentity.Current.IdentityToken);

    /// <returns>The identity token, or null when the sign-in failed or was cancelled.</returns>
    public static async Task<string?> SignInWithGoogle()
    {
        try
        {
            return await Stage.Current.Services.GetOrCreate<GoogleLoginHelper>().SignIn();
        }
        catch (OperationCanceledException)
        {
            Log.Info("The platform sign-in was cancelled.");
        }
        catch (Exception error)
        {
            Log.Error($"The platform sign-in failed: {error.Message}");
        }
        return null;
    }
}
