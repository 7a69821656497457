namespace Moravel.Game.Tests.SceneFlow;

/// <summary>The two cameras as the kernel scene has them, on an otherwise empty stage.</summary>
public abstract class CameraStage : IDisposable
{
    protected CameraStage()
    {
        var kernel = Host.Stage.Content.FindYaml("scenes/BrelKernelScene")!;
        foreach (var node in kernel.Items.Where(node => node["name"]!.Text.EndsWith("Camera")))
            new Template(node["name"]!.Text, node).Instantiate();
        Host.Step();
    }

    protected EmptyStage Host { get; } = new(null, typeof(MoravelGame).Assembly);

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Host.Errors);
    }
}
