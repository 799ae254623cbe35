using ScoopRush.Engine;

namespace ScoopRush.SettingsWriter;

/// <summary>
/// Helper for the kill test: opens the settings file given as the argument and, until killed, keeps
/// writing a counter with two values derived from it and flushing. Prints "ready" after the first flush.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var log = new Log();
        log.AddSink(new TextLogSink(Console.Error));
        var settings = StoredSettings.Open(args[0], log);
        var counter = settings.GetInt("counter");
        var announced = false;
        while (true)
        {
            counter++;
            settings.SetInt("counter", counter);
            settings.SetInt("negated", -counter);
            settings.SetInt("tripled", counter * 3);
            settings.Flush();
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
