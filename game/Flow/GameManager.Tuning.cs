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

        var version = file!.Version.ToString(CultureInfo.InvariantCulture);

        // A stored version above the highest a file may have came from a build without that bound;
        // it is taken as none, so it does not shut out every later file.
        var first = !Preferences.HasKey(PREF_GAMEPLAY_V) || Preferences.GetInt(PREF_GAMEPLAY_V) > RemoteTuningFile.MaxVersion;
        if (!first)
        {
            var stored = Preferences.GetInt(PREF_GAMEPLAY_V);
            if (file.Version <= stored)
            {
                // Whoever tries a file wants to know it was read and why it changed nothing.
                Debug.Log($"Kept the tuning values of version {stored.ToString(CultureInfo.InvariantCulture)}: the tuning file's version {version} is not newer.");
                yield break;
            }

            Debug.Log("[UPDATE] - New GAMEPLAY VERSION Detected : " + version);
        }

        Preferences.SetInt(PREF_GAMEPLAY_V, file.Version);
        settings.UpdateGameSettingsValues(file);
        if (first)
        {
            Debug.Log($"Applied the tuning values of version {version} (no tuning file was applied before).");
        }
    }
}
