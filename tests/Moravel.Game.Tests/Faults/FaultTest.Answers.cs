using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Moravel.Game.Tests.Faults;

// The ways in which an answer is spoilt. The server has always acted on the call by then.
public abstract partial class FaultTest
{
    private readonly Random _random = new(1);

    // Set by the proxy's thread, for the game's thread to run before its next frame.
    private Action? _meanwhile;

    private static async Task Drop(HttpContext context, Func<Task<string>> ask)
    {
        await ask();
        context.Abort();
    }

    private static async Task Repeat(HttpContext context, Func<Task<string>> ask)
    {
        await ask();
        await ScriptedProxy.PassOn(context, ask);
    }

    private static Task CutShort(HttpContext context, Func<Task<string>> ask) =>
        Rewrite(context, ask, answer => answer[..(answer.Length / 2)]);

    private static Task LoseFields(HttpContext context, Func<Task<string>> ask) =>
        Rewrite(context, ask, answer => $$"""{"resultCode":{{JsonNode.Parse(answer)!["resultCode"]}}}""");

    private static async Task Rewrite(HttpContext context, Func<Task<string>> ask, Func<string, string> change)
    {
        var answer = await ask();
        // Without its digest, so that the game has only the answer itself to go by.
        context.Response.Headers.Remove(NetworkConst.DigestHeader);
        await context.Response.WriteAsync(change(answer));
    }

    private static async Task FlipCode(HttpContext context, Func<Task<string>> ask)
    {
        var answer = JsonNode.Parse(await ask())!;
        answer["resultCode"] = (int)answer["resultCode"]! ^ 1;
        await context.Response.WriteAsync(answer.ToJsonString());
    }

    private async Task FlipBit(HttpContext context, Func<Task<string>> ask)
    {
        var answer = (await ask()).ToCharArray();
        answer[_random.Next(answer.Length)] ^= (char)1;
        await context.Response.WriteAsync(new string(answer));
    }

    private async Task DropAndGiveUp(HttpContext context, Func<Task<string>> ask)
    {
        await ask();
        await Meanwhile(() =>
        {
            context.Abort();
            Game.Until(() => Game.Modal.Contains(Game.Text("Local_Network_FailPopup_Retry")));
            Game.ClickOn("Modal/Button2");
        });
    }

    private async Task Delay(HttpContext context, Func<Task<string>> ask)
    {
        await ask();
        await Meanwhile(() => Game.Stage.Tick(20));
        await new TaskCompletionSource().Task.WaitAsync(context.RequestAborted);
    }

    /// <summary>Comes just in time, after the player has minimised the window, which starts an upload of its own.</summary>
    private async Task Linger(HttpContext context, Func<Task<string>> ask)
    {
        var answer = await ask();
        await Meanwhile(() =>
        {
            Game.Stage.Tick(10);
            Game.Stage.NotifyPause(true);
            Game.Stage.NotifyPause(false);
        });
        await context.Response.WriteAsync(answer);
    }

    private Task Meanwhile(Action action)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _meanwhile = action + done.SetResult;
        return done.Task;
    }
}
