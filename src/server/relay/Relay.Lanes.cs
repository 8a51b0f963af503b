using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

// The relay's sockets, and the steps that keep each of them.
public sealed partial class Relay
{
    /// <summary>
    /// As many lanes as a relay with thousands of clients can keep busy on this machine. Only Linux spreads what arrives at
    /// one port among its sockets by sender; elsewhere one of them would get it all, or any of them at random.
    /// </summary>
    public static int LanesForThisMachine =>
        OperatingSystem.IsLinux() ? Math.Clamp(Environment.ProcessorCount / 2, 1, MostLanes) : 1;

    /// <summary>The relay's sockets, numbered as in <see cref="Step(int, double)"/>.</summary>
    internal IReadOnlyList<Lane> Lanes => lanes;

    /// <summary>How many of the clients each lane carries.</summary>
    internal int[] ClientsPerLane
    {
        get
        {
            lock (gate)
            {
                return [.. lanes.Select(lane => clients.Count(client => client.Lane == lane))];
            }
        }
    }

    /// <summary>
    /// Steps every lane in turn: handles all that has arrived and sends what follows from it. <paramref name="seconds"/> is
    /// the shared clock.
    /// </summary>
    public void Step(double seconds)
    {
        foreach (var lane in lanes)
        {
            Step(lane, seconds);
        }
    }

    /// <summary>Steps one lane. Lanes may be stepped at once, each by a thread of its own, on one clock.</summary>
    public void Step(int lane, double seconds) => Step(lanes[lane], seconds);

    private static bool IsFree(IPAddress address, int port)
    {
        try
        {
            using var probe = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(address, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private Lane Open()
    {
        // Racing cars' updates are most of what the relay passes on. They change nothing that it keeps, so each lane
        // passes them on by itself, and the lanes wait for each other only over the rest.
        var packer = new ValueWriter();
        var lane = new Lane(new MessageTable<Client>().On<StreamBatch>((client, batch) =>
            client.Room?.Stream(client, batch with { Sender = client.Number }, packer)));
        var events = lane.Endpoint.Events;
        events.ConnectionRequestEvent += request =>
        {
            lock (gate)
            {
                Consider(request);
            }
        };
        events.PeerConnectedEvent += peer =>
        {
            lock (gate)
            {
                Remember(peer, lane);
            }
        };
        events.PeerDisconnectedEvent += (peer, _) =>
        {
            lock (gate)
            {
                Forget(peer.Tag as Client);
            }
        };
        events.NetworkReceiveEvent += (peer, packet, _, _) =>
        {
            // The transport would swallow a fault here without a word, and the rest of the datagram with it.
            try
            {
                Receive(lane, (Client)peer.Tag, packet.RawData.AsMemory(packet.Position, packet.AvailableBytes));
            }
            catch (Exception fault)
            {
                log.LogError(fault, "The relay failed to handle a message from {Client}", peer);
            }
        };
        lane.Endpoint.Manager.MaxPacketPerManualReceive = MostDatagramsPerStep;
        lane.Endpoint.Manager.PacketPoolSize = PooledPackets;
        return lane;
    }

    private void Step(Lane lane, double seconds)
    {
        // What arrives is handled first and time passes after, so that one walk over the peers both keeps their clocks
        // and sends all that the steps since the last one had to say.
        lane.Now = seconds;
        lock (gate)
        {
            now = Math.Max(now, seconds);
        }

        lane.Endpoint.Receive();
        lock (gate)
        {
            if (now >= nextHousekeeping)
            {
                nextHousekeeping = now + HousekeepingInterval;
                lobby.PublishChanges();
                GiveBackMemory();
            }

            // A lane's own thread is the one to read its peers' queues.
            if (lane.IsHousekeepingDue(seconds, HousekeepingInterval))
            {
                foreach (var client in clients.Where(client => client.Lane == lane && IsDeadWeight(client)).ToList())
                {
                    // One that never showed its token is let go without a word: its address may not be its own.
                    lane.Dismiss(client.Peer, silently: !client.IsWelcome);
                }
            }
        }

        lane.SendPosted();
        if (lane.IsPassDue(seconds, PassInterval))
        {
            lane.Endpoint.Pass(seconds);
        }
    }
}
