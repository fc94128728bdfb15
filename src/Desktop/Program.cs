using Pelmora.Desktop.Hosting;

namespace Pelmora.Desktop;

static class Program
{
    static void Main()
    {
        using var host = new PelmoraHost(new HostOptions());
        host.Run();
    }
}
