// The keyboard newcomer: tools/keyboard-newcomer.sh runs it beside the game on a virtual display.
//   KeyboardNewcomer play OUTDIR [MATCHES] [SECONDS]   plays from the first card, up to MATCHES tries
//   KeyboardNewcomer shot FILE                         one capture of the screen
//   KeyboardNewcomer eyes IN.png OUT.png               what the eyes make of a saved screen
//   KeyboardNewcomer px FILE X Y [X Y ...]             colours of a saved screen's pixels
const int Width = 540, Height = 960;
switch (args.FirstOrDefault())
{
    case "shot":
        {
            using var screen = new X11Screen(Width, Height);
            screen.Capture();
            Png.Write(args[1], screen.Pixels, screen.Width, screen.Height);
            return 0;
        }

    case "eyes":
        {
            uint[] p = PngReader.Read(args[1], out int w, out int h);
            var eyes = new Vision(w, h);
            eyes.See(p);
            Png.Write(args[2], eyes.Picture(p), w, h);
            Console.WriteLine($"plate {eyes.YouPlate} ko {eyes.KnockedOutTitle} focus {eyes.Focus} green {eyes.Green} axis {eyes.BodyAxis:F0} el {eyes.BodyElongation:F1} off {eyes.OffsetBearing:F0}/{eyes.OffsetLength:F2} r {eyes.BodyRadius:F1} ice {eyes.IceShare:F2} markers {eyes.MarkerBearing:F0}");
            foreach (var r in eyes.Rivals)
            {
                Console.WriteLine($"rival at {r.X:F1},{r.Z:F1} ({r.Size})");
            }

            return 0;
        }

    case "px":
        {
            uint[] p = PngReader.Read(args[1], out int w, out _);
            for (int i = 2; i + 1 < args.Length; i += 2)
            {
                int x = int.Parse(args[i]), y = int.Parse(args[i + 1]);
                uint c = p[(y * w) + x];
                Console.WriteLine($"{x},{y}: {c >> 16} {(c >> 8) & 255} {c & 255}");
            }

            return 0;
        }

    case "play":
        {
            string outDir = args[1];
            Directory.CreateDirectory(outDir);
            int matches = args.Length > 2 ? int.Parse(args[2]) : 3;
            double seconds = args.Length > 3 ? double.Parse(args[3]) : 1500;
            using var log = new StreamWriter(Path.Combine(outDir, "driver.log"));
            using var screen = new X11Screen(Width, Height);
            using var keys = new Keys();
            var driver = new Driver(screen, keys, outDir, matches, log);
            driver.Run(seconds);
            foreach (string line in driver.Results)
            {
                Console.WriteLine(line);
            }

            return 0;
        }

    default:
        Console.Error.WriteLine("usage: KeyboardNewcomer play OUTDIR [MATCHES] [SECONDS] | shot FILE | eyes IN OUT | px FILE X Y...");
        return 2;
}
