using Tavix.App.core;
namespace Tavix.App.showroom;

/// <summary>One sales visit: its rooms in visiting order and the offer header.</summary>
public class ShowRoomSession(Offer o)
{
    /// <summary>Index of the current room in <see cref="Rooms"/>; −1 when there is none.</summary>
    public int currRoomIndex { get; set; } = -1;

    /// <summary>The rooms in visiting order.</summary>
    public List<ShowRoom> Rooms { get; set; } = new(32);

    /// <summary>False when created; nothing changes it.</summary>
    public bool IdlingSession { get; set; }

    /// <summary>The offer header of the visit.</summary>
    public Offer Offer { get; set; } = o;

    /// <summary>The current room; only valid while a room is current.</summary>
    public ShowRoom CurrRoom => currRoomIndex >= 0
        ? Rooms[currRoomIndex]
        : throw new InvalidOperationException("The visit has no current room.");

    /// <summary>Adds the next room and makes it current; its number is its index + 1.</summary>
    public void CreateNewRoomAndGoToIt()
    {
        Rooms.Add(new ShowRoom(currRoomIndex + 2));
        currRoomIndex++;
    }

    /// <summary>Closes the visit: no current room, every room's products emptied; the rooms stay.</summary>
    public void CloseSession()
    {
        currRoomIndex = -1;
        foreach (var room in Rooms)
            room.CleanRoom();
    }
}
