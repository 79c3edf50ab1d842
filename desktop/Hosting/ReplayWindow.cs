/*
 * Starts a second process of this program on the replay, with the current screen size, and returns
 * without waiting for it. A failed start is logged as a warning, and the running game goes on.
 */
using System.Diagnostics;
using Engine;

namespace Desktop.Hosting;

/// <summary>Shows a replay in a window of its own, beside the game (one window per process): this program again, with --replay.</summary>
internal static class ReplayWindow
{
    public static void Open(string path)
    {
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            // Run through the dotnet host, the process path is dotnet itself, so the program's
            // assembly has to be the first argument, before the options.
            if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet" && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } program)
            {
                start.ArgumentList.Add(program);
            }

            start.ArgumentList.Add(ReplayMode.Option);
            start.ArgumentList.Add(path);
            start.ArgumentList.Add(SharedOptions.Size);
            start.ArgumentList.Add($"{Screen.Width}x{Screen.Height}");
            // Dispose lets go of this process's handle only; the new window keeps running.
            Process.Start(start)?.Dispose();
            Engine.Debug.Log($"Showing the replay {path} in a window of its own.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Engine.Debug.LogWarning($"The replay {path} could not be shown: {e.Message}");
        }
    }
}
