/*
 * Runs the verb the arguments name and returns its exit code.
 */
using Bolvane.CommandLine;
using Bolvane.Tools;

return ProgramCommand.Run(ToolVerbs.Table(), args, Console.Out, Console.Error);
