/*
 * Runs the content build from the command line, returning 0 on success, 1 on a ContentException
 * and 2 on wrong arguments.
 */
using Tamsivar.Content;

if (args is not [var sources, var output])
{
    Console.Error.WriteLine("Usage: Tamsivar.Content SOURCES OUTPUT");
    return 2;
}

try
{
    Console.WriteLine(new ContentBuild(sources).WriteTo(output));
    return 0;
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
