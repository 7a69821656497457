namespace Moravel.Game.DevOverlay;

internal static class NumberInput
{
    /// <summary>Reports the whole numbers that are entered. Any other text changes nothing.</summary>
    public static void OnNumber(this InputField input, Action<int> entered) =>
        input.EditEnded.Subscribe(text =>
        {
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var number))
                entered(number);
        });
}
