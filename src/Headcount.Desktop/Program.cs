using Headcount.Desktop;

return CommandLine.Run(args, options =>
{
    if (!options.Headless && DisplayCheck.WhyNoDisplay() is { } reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
    using var session = GameSession.Open(options);
    return options.Headless ? HeadlessRunner.Run(session, options.Frames ?? 0) : GameWindow.Run(session, options);
});
