using Spotless.Engine.Storage;

namespace Spotless.StoreWriter;

/// <summary>
/// Writes key_i = i into the settings store in the given folder, one change at a time, printing each i once it
/// returned, until killed or the limit is reached. The durability test kills it mid-stream.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out int limit))
        {
            Console.Error.WriteLine("usage: Spotless.StoreWriter <folder> <number of writes>");
            return 2;
        }
        var store = SettingsStore.Open(args[0]);
        for (int i = 0; i < limit; i++)
        {
            store.SetInt("key_" + i, i);
            if (store.LastWriteError != null)
            {
                Console.Error.WriteLine(store.LastWriteError);
                return 1;
            }
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
        return 0;
    }
}
