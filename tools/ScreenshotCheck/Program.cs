/*
 * Runs the command line in three stages: parse all checks, load the picture, then evaluate each
 * check and print its result. The exit code tells scripts whether a check failed or the input
 * could not be used.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Tools.ScreenshotCheck.Checks;

namespace Lanternhall.Tools.ScreenshotCheck;

/// <summary>Checks a PNG against a list of pixel and colour-count rules; exit 0 when all pass, 1 when one fails, 2 on bad input.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: ScreenshotCheck FILE CHECK...");
            Console.Error.WriteLine(CheckParser.Syntax);
            return 2;
        }

        // Parsing everything before the file is opened means that a typing error in the last check
        // ends the run before any result is printed.
        var checks = new List<ICheck>();
        foreach (var text in args[1..])
        {
            if (!CheckParser.TryParse(text, out var check, out var error))
            {
                Console.Error.WriteLine($"bad check '{text}': {error}");
                Console.Error.WriteLine(CheckParser.Syntax);
                return 2;
            }

            checks.Add(check);
        }

        PixelImage image;
        // Only the listed exception types become exit code 2 with a message; others propagate.
        try
        {
            image = PixelImage.Load(args[0]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot read '{args[0]}' as a picture: {exception.Message}");
            return 2;
        }

        var failed = 0;
        // A failure does not stop the loop, so one run reports all failing checks.
        foreach (var check in checks)
        {
            var result = check.Evaluate(image);
            Console.WriteLine($"{(result.Passed ? "ok  " : "FAIL")} {check.Text} (found {result.Found})");
            if (!result.Passed)
            {
                failed++;
            }
        }

        Console.WriteLine($"{args[0]}: {checks.Count - failed} of {checks.Count} checks passed");
        return failed == 0 ? 0 : 1;
    }
}
