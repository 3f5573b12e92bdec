using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;
using Bolvane.SettingsWriter;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bolvane.SettingsWriter <data folder>");
    return 2;
}

// Claims the folder as the game does, so the tests can run two writers on one folder.
Directory.CreateDirectory(args[0]);
using var folderLock = DataDirectoryLock.TryAcquire(args[0], out var problem);
if (folderLock is null)
{
    Console.Error.WriteLine(problem);
    return 2;
}

var store = new FileSettingsStore(args[0], new ChannelLog(new StandardErrorSink()));
var step = store.GetInt(WriterSteps.Counter);
while (true)
{
    step++;
    store.SetInt(WriterSteps.Counter, step);
    Console.Out.WriteLine(WriterSteps.CommittedLine + step);
    store.SetString(WriterSteps.Payload, WriterSteps.PayloadOf(step));
    store.SetInt(WriterSteps.Echo, step);
}
