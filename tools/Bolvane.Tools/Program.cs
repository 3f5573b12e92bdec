using Bolvane.Tools;
using Bolvane.Tools.Levels;
using Bolvane.Tools.Lint;
using Bolvane.Tools.Maps;
using Bolvane.Tools.ProtoMaps;
using Bolvane.Tools.Report;
using Bolvane.Tools.Services;
using Bolvane.Tools.Tables;

if (args is ["services", .. var servicesArgs])
{
    return ServicesCommand.Run(servicesArgs);
}

if (args is ["lint", .. var lintArgs])
{
    return LintCommand.Run(lintArgs);
}

if (args is ["levels", .. var levelArgs])
{
    return LevelsCommand.Run(levelArgs);
}

if (args is ["maps", .. var mapArgs])
{
    return MapsCommand.Run(mapArgs);
}

if (args is ["report", .. var reportArgs])
{
    return ReportCommand.Run(reportArgs);
}

if (args is ["protomap", .. var protoArgs])
{
    return ProtoMapCommand.Run(protoArgs);
}

var command = ToolCommand.Parse(args, Environment.CurrentDirectory, out var problem);
if (command is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(ToolCommand.Usage);
    Console.Error.WriteLine(ProtoMapCommand.Usage);
    Console.Error.WriteLine(MapsCommand.Usage);
    Console.Error.WriteLine(LevelsCommand.Usage);
    Console.Error.WriteLine(LintCommand.Usage);
    Console.Error.WriteLine(ReportCommand.Usage);
    Console.Error.WriteLine(ServicesCommand.Usage);
    return 2;
}

var files = new List<ContentFile>();
try
{
    var tables = ContentTables.Read(command.TablesFolder);
    if (command.Verb is "textures" or "all" or "check")
    {
        files.AddRange(ContentCatalog.Textures(tables));
    }

    if (command.Verb is "ui" or "all" or "check")
    {
        files.AddRange(ContentCatalog.UiSprites());
    }

    if (command.Verb is "sounds" or "all" or "check")
    {
        files.AddRange(ContentCatalog.Sounds(tables));
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot read the tables: {e.Message}");
    return 1;
}

if (command.Only is { } only)
{
    files.RemoveAll(f => !f.RelativePath.Contains(only, StringComparison.OrdinalIgnoreCase));
}

if (command.Verb == "check")
{
    var stale = ContentWriter.Differences(files, command.OutputFolder);
    foreach (var path in stale)
    {
        Console.WriteLine($"differs: {path}");
    }

    Console.WriteLine($"{files.Count - stale.Count} of {files.Count} files match a fresh render");
    return stale.Count == 0 ? 0 : 1;
}

var written = ContentWriter.Write(files, command.OutputFolder);
foreach (var group in written.GroupBy(w => Path.GetDirectoryName(w.Path)))
{
    Console.WriteLine($"{group.Key}: {group.Count()} files, {group.Sum(w => w.Bytes) / 1024.0:F1} KiB");
}

Console.WriteLine($"{written.Count} files, {written.Sum(w => w.Bytes) / 1024.0:F1} KiB in {command.OutputFolder}");
return 0;
