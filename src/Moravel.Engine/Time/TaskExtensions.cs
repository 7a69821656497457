namespace Moravel.Engine.Time;

public static class TaskExtensions
{
    /// <summary>Lets a task run on by itself; a failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }
}
