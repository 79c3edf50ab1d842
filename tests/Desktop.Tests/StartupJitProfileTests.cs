using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class StartupJitProfileTests : IDisposable
{
    private const string ProgramFolder = "/games/snowrumble/";
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_start_goes_without_the_record_while_another_game_holds_it_or_when_no_folder_can_hold_it()
    {
        var name = StartupJitProfile.RecordName(ProgramFolder);
        using (new FileStream(_folder.File(Path.ChangeExtension(name, ".lock")), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(StartupJitProfile.Start(_folder.Path, ProgramFolder));
        }

        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        Assert.False(StartupJitProfile.Start(blocked, ProgramFolder));

        Assert.False(File.Exists(_folder.File(name)));
    }
}
