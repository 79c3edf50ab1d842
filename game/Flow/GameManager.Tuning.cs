using System.Collections;
using System.Globalization;
using Engine;

public partial class GameManager
{
    /// <summary>A tuning file is a few hundred bytes; anything far larger is not one.</summary>
    public const long TuningMaxBodyBytes = 16 * 1024;

    /// <summary>True while the tuning file is being fetched and checked.</summary>
    internal bool TuningCheckRunning { get; private set; }

    /// <summary>Whether stored tuning values are there to apply.</summary>
    internal static bool HasStoredTuning => Preferences.HasKey(PREF_buffDuration);

    private IEnumerator CheckNewValues()
    {
        TuningCheckRunning = true;
        try
        {
            var check = CheckTuningFile();
            while (check.MoveNext())
            {
                yield return check.Current;
            }
        }
        finally
        {
            TuningCheckRunning = false;
        }
    }

    private IEnumerator CheckTuningFile()
    {
        Debug.Log("Started Checking Value coroutine!");
        if (string.IsNullOrWhiteSpace(stateLink))
        {
            yield break;
        }

        // A file: link is a designer's tuning file on disk, read under the same limits as a served one.
        var request = WebFetcher.ParseFileUrl(stateLink) is { } local ? WebRequest.GetFile(local.LocalPath) : WebRequest.Get(stateLink);
        request.Timeout = TimeSpan.FromSeconds(Math.Max(tuningTimeoutSeconds, 0.01f));
        request.MaxBodyBytes = TuningMaxBodyBytes;
        yield return request.Send();

        if (!request.Succeeded)
        {
            Debug.LogWarning("Could not fetch the tuning values: " + request.Error);
            yield break;
        }

        var text = request.Text;
        if (!RemoteTuningFile.TryParse(text, out var file, out var problem))
        {
            Debug.LogWarning("Ignored the tuning values: " + problem + ".");
            yield break;
        }

        if (Preferences.HasKey(PREF_GAMEPLAY_V))
        {
            if (file!.Version <= Preferences.GetInt(PREF_GAMEPLAY_V))
            {
                yield break;
            }

            Debug.Log("[UPDATE] - New GAMEPLAY VERSION Detected : " + file.Version.ToString(CultureInfo.InvariantCulture));
        }

        Preferences.SetInt(PREF_GAMEPLAY_V, file!.Version);
        settings.UpdateGameSettingsValues(file);
    }
}
