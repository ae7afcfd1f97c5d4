namespace Zonefall.Server;

/// <summary>Hosts the room service and the account service for a shared machine.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Zonefall server: the room and account services are not built yet.");
        return 0;
    }
}
