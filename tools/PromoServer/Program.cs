/*
 * Runs the promotion server from the command line until it is told to stop. Exit code 0 follows
 * help or a normal shutdown, 2 follows bad options or a file or network failure, with messages on
 * standard error.
 */
using Vorpelo.PromoServer;

PromoServerOptions options;
try
{
    if (args.Contains("--help"))
    {
        Console.WriteLine(PromoServerOptions.Usage);
        return 0;
    }

    options = PromoServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(PromoServerOptions.Usage);
    return 2;
}

try
{
    await using var server = await PromoServerApp.StartAsync(options, Console.Out);
    Console.Error.WriteLine($"Promotion server on {server.Address}, offering {options.CampaignsFile}. Ctrl+C stops it.");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is InvalidDataException or IOException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
