namespace Moravel.Engine.Ui;

/// <summary>Hands keys and text to the field that is being edited. Text input is on only while there is one.</summary>
internal sealed class KeyboardFocus
{
    public InputField? Field { get; private set; }
    public bool TookKeys { get; private set; }

    public void MoveTo(InputField? field)
    {
        if (field == Field)
            return;

        var left = Field;
        Field = field;
        if (left is not null)
            Stage.Current.Platform.StopTextInput();
        if (field is not null)
            Stage.Current.Platform.StartTextInput(field.Rect.ScreenBounds);
        left?.EndEditing();
    }

    public void Update()
    {
        TookKeys = Field is not null;
        foreach (var input in Stage.Current.Input.Events)
        {
            if (input is { Kind: InputKind.Key, Key: Key.Tab } && Field is { IsComposing: false } field)
                Advance(field, input.Modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
            else
                Field?.Take(input);
        }
    }

    /// <summary>Goes round the fields of the canvas that a click could reach, so never to one behind a popup.</summary>
    private void Advance(InputField from, int step)
    {
        var fields = from.Rect.Canvas!.SceneObject.GetAllInChildren<InputField>();
        fields.RemoveAll(field => field != from && !IsReachable(field));
        fields[(fields.IndexOf(from) + step + fields.Count) % fields.Count].Focus();
    }

    private static bool IsReachable(InputField field) =>
        field is { IsRunning: true, IsUsable: true }
        && Canvases.Current.HitTest(field.Rect.ScreenBounds.Center)?.GetInParents<InputField>() == field;
}
