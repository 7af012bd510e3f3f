using System.Globalization;
using SniperHunt.Engine.Platform;

// Saves the settings store over and over, the content growing each round, until it is killed.
// SettingsStoreCrashTests kills it at random moments and checks what it left behind; the
// content of a round is described there too (Round, Progress, Slot<r % 16>).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter <settings file>");
    return 2;
}

const int Slots = 16;

// Never outlive the test that started it: stop when its end of stdin closes, or after a while.
new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(3);
})
{ IsBackground = true }.Start();
using var watchdog = new Timer(_ => Environment.Exit(4), null, TimeSpan.FromMinutes(5), Timeout.InfiniteTimeSpan);

var store = new SettingsStore(args[0]);
for (int round = store.GetInt("Round") + 1; ; round++)
{
    store.SetInt("Round", round);
    store.SetFloat("Progress", round * 0.1f);
    store.SetString("Slot" + (round % Slots).ToString(CultureInfo.InvariantCulture), Payload(round));
    if (!store.Save()) return 1;
    Console.Out.WriteLine("saved " + round.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

static string Payload(int round) =>
    round.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + round % 26), Math.Min(100 * round, 64 * 1024));
