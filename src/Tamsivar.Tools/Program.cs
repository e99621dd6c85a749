/*
 * Parses the arguments, runs the command they name and returns its exit code.
 */
using System.CommandLine;
using Tamsivar.Tools.Commands;

return Toolbox.CreateCommand().Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
