using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

// Writes preferences as fast as it can until it is killed: a counter, a large text derived from
// it, a float, and a checksum over all three, saved together each round. The crash test kills it
// at random moments and checks that the file on disk always holds one whole round.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsCrashProbe <data-dir>");
    return 2;
}

Debug.ConsoleEnabled = false;
Preferences.UseDirectory(args[0]);
var counter = Preferences.GetInt("COUNTER");
Console.WriteLine("ready " + counter.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();

// A guard so a probe whose test runner died does not write forever.
var deadline = DateTime.UtcNow.AddSeconds(30);
var announced = false;
while (DateTime.UtcNow < deadline)
{
    counter++;
    var payload = string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", 8000));
    var half = counter * 0.5f;
    Preferences.SetInt("COUNTER", counter);
    Preferences.SetString("PAYLOAD", payload);
    Preferences.SetFloat("HALF", half);
    Preferences.SetString("CHECK", Checksum(counter, payload, half));
    Preferences.Save();
    if (!announced)
    {
        // Tells the test that writes are under way, so its kill lands among them even on a slow machine.
        Console.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}

return 0;

static string Checksum(int counter, string payload, float half) =>
    Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(
        string.Create(CultureInfo.InvariantCulture, $"{counter}|{payload}|{half:R}"))));
