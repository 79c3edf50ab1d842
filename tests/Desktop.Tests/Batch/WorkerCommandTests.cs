using Desktop.Batch;

namespace Desktop.Tests.Batch;

public sealed class WorkerCommandTests
{
    // The pool starts each worker through ParentDeath.Tie, which may wrap the command in another
    // program; the worker's runtime settings once got lost on the way and every worker warmed up slowly.
    [Fact]
    public void A_tied_worker_command_keeps_the_runtime_settings_and_arguments_of_the_worker()
    {
        var start = ParentDeath.Tie(WorkerCommand.For(["--headless", "--match-worker"]));

        foreach ((string name, string value) in WorkerCommand.WarmUp)
        {
            Assert.Equal(value, start.Environment[name]);
        }

        Assert.Equal(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), start.Environment[ParentDeath.ParentVariable]);
        Assert.Equal(["--headless", "--match-worker"], start.ArgumentList.TakeLast(2));
        Assert.Equal(Environment.GetEnvironmentVariable("PATH"), start.Environment["PATH"]);
    }
}
