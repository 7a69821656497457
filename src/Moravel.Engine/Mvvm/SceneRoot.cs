namespace Moravel.Engine.Mvvm;

/// <summary>The component that stands for a scene. The first one to start brings in the kernel.</summary>
public abstract class SceneRoot : KernelComponent
{
    public string SceneName => SceneObject.Scene!.Name;

    protected abstract string KernelScene { get; }

    /// <summary>Whether objects without a parent are made in this scene.</summary>
    protected virtual bool IsActiveScene => false;

    /// <summary>Runs straight after the scene's loaded notice.</summary>
    protected internal virtual void OnLoaded() { }

    protected internal override void OnFirstFrame()
    {
        if (IsActiveScene)
            Stage.Scenes.Active = SceneObject.Scene!;
        if (!Kernel.IsLoaded)
            Stage.Scenes.Open(KernelScene, null).Top.GetInChildren<Kernel>()!.Start();
        base.OnFirstFrame();
    }
}
