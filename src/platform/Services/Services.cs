namespace Devriye.Platform;

/// <summary>The services a host provides: web pages, adverts, push notifications, quitting.</summary>
public sealed class Services
{
    public Services(IWebPages web, IAdvertService adverts, IPushService push, IQuitService quit)
    {
        Web = web;
        Adverts = adverts;
        Push = push;
        Quit = quit;
    }

    public IWebPages Web { get; }
    public IAdvertService Adverts { get; }
    public IPushService Push { get; }
    public IQuitService Quit { get; }

    /// <summary>Services that only record what was asked of them.</summary>
    public static Services Recording(IDevLog log) =>
        new(new RecordingWebPages(), new HouseAdverts(log), new InGamePush(), new RecordingQuit());
}
