using System.Text;
using Hexpop.Engine;

// Writes "counter" (from one more than the stored value, upwards) and "label" to the store at
// args[0] in a loop, printing each counter value once both writes have returned. Runs until it
// is killed or its stdout is closed.
using var store = KeyValueStore.Open(args[0]);
using var stdout = Console.OpenStandardOutput();
for (var value = store.GetInt("counter") + 1; ; value++)
{
    store.SetInt("counter", value);
    store.SetString("label", $"label-{value}");
    stdout.Write(Encoding.ASCII.GetBytes($"{value}\n"));
}
