/*
 * Ties the protocol's version number to the form of what is sent, and checks what a player sees
 * when the relay refuses the version. The first test turns message types, stream states and remote
 * calls into text through Shape and compares a hash of it with a recorded value. The second runs a
 * whole game over a link that announces the next version.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Kerbside.Tests;

public sealed class ProtocolVersionTests
{
    // Two builds that read a message differently must refuse each other. When this fails, raise the version and note both here.
    [Fact]
    public void TheVersionRisesWithEveryChangeToWhatTravels()
    {
        // GetInterfaces does not list the type itself, so IMessage is left out and its
        // implementers remain.
        var messages = typeof(IMessage).Assembly.GetTypes().Where(type => type.GetInterfaces().Contains(typeof(IMessage)));
        // Remote calls are found by the type of the static fields that hold them. Comparing the
        // start of the type's name takes in the generic forms, whose names go on with their number
        // of arguments.
        var calls =
            from type in typeof(NetworkCar).Assembly.GetTypes()
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            where field.FieldType.Name.StartsWith(nameof(RemoteCall), StringComparison.Ordinal)
            let name = field.FieldType.GetProperty(nameof(RemoteCall.Name))!.GetValue(field.GetValue(null))
            select name + string.Concat(field.FieldType.GenericTypeArguments.Select(Shape));
        // The two states are added by hand because the search for messages does not bring them in,
        // though their layout matters just as much.
        var shapes = messages.Concat([typeof(CarState), typeof(TrafficState)]).Select(Shape).Concat(calls);

        // Reflection promises no order, so the shapes are sorted first, by character value and not
        // by culture, to give the same digest on every machine.
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(shapes.Order(StringComparer.Ordinal))));
        Assert.Equal((4, "656DA010"), (Protocol.Version, Convert.ToHexString(digest[..4])));
    }

    [Fact]
    public void ARelayOfAnotherVersionShowsInTheStatusLineAndLeavesAWayBack()
    {
        using var network = new SteppedNetwork(new RecordedLog());
        var game = new PlayerOptions().Game with { Server = network.Address, Dial = to => new NewerGame(new UdpLink(to)) };
        // The relay has no loop of its own here and advances once after each of the player's
        // frames.
        using var player = new Player(new PlayerOptions { Game = game }) { AfterFrame = () => network.Step() };
        player.TakeCar(OnlineParty.DefaultCar);
        player.Press("Online");

        player.Expect("Connection Status: Server Runs A Different Version", 10);
        player.ExpectSoundLayout();
        Assert.False(player.CanPress("Create Room"));
        player.Press("Back");
        player.Expect("Car Dealer", 4);
    }

    /// <summary>
    /// A record is described by the types it deconstructs into, nested ones included: one holding
    /// an int and a float array gives (Int32,[Single]). Deconstruct has out parameters, so
    /// GetElementType is needed to get from the reference to the value's type. Renaming a field
    /// leaves the result as it was, while adding, removing or retyping one changes it.
    /// </summary>
    private static string Shape(Type type) => type switch
    {
        { IsEnum: true } => $"{Enum.GetValues(type).Length} choices",
        { IsArray: true } => $"[{Shape(type.GetElementType()!)}]",
        _ when type.GetMethod("Deconstruct") is { } record =>
            $"({string.Join(',', record.GetParameters().Select(value => Shape(value.ParameterType.GetElementType()!)))})",
        _ when type.IsAssignableTo(typeof(IMessage)) => "()",
        _ => type.Name,
    };

    /// <summary>Greets the relay as the next version would. A game that is refused says nothing else.</summary>
    private sealed class NewerGame(ILink link) : ILink
    {
        public LinkState State => link.State;

        public void Send(ReadOnlyMemory<byte> message, bool reliable) =>
            link.Send(new ValueWriter().Pack(new Hello(Protocol.Version + 1)), reliable);

        public void Poll(double now, MessageReceiver receive) => link.Poll(now, receive);

        public void Flush() => link.Flush();

        public void Dispose() => link.Dispose();
    }
}
