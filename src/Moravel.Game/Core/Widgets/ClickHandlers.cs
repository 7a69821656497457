namespace Moravel.Game.Core;

/// <summary>On every click, calls the public method of that name on the receiver's components.</summary>
public sealed class UIDoubleClick : Component, IPressHandler
{
    public SceneObject? Receiver { get; set; }
    public string Method { get; set; } = "";

    void IPressHandler.OnClick()
    {
        foreach (var component in Receiver?.Components.ToArray() ?? [])
            component.GetType().GetMethod(Method, [])?.Invoke(component, null);
    }
}

/// <summary>An enlarged picture that goes away when it is clicked.</summary>
public sealed class StretchedImageHandleScript : Component
{
    protected override void OnCreate() => SceneObject.OnClick(".", SceneObject.DestroyNow);
}
