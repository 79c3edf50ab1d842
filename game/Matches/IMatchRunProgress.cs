/// <summary>Told as a run's matches finish, so a progress display can step aside while match lines are printed.</summary>
public interface IMatchRunProgress
{
    void BeforeOutput();

    void Done(int matches);
}
