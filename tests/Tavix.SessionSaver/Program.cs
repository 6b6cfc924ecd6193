using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.Platform.Engine;

// Usage: Tavix.SessionSaver DATA_FOLDER
// Continues the visit saved in DATA_FOLDER (or starts one) and saves it again and again, each time with one more
// screenshot of about 200 KB, printing "saved N" (N = screenshots in the file) after each save, until it is killed.
using var world = new ManualWorld();
Application.Configure(args[0], "1.0.0");
if (!ShowRoomSaveSessionSystem.TryRestoreSession(out var session))
{
    session = new ShowRoomSession(new Offer("", "e1", "ana@example.com", new Client("C-1", "Hotel Sol"), "", "2027-01-03 10:00:00"));
    session.CreateNewRoomAndGoToIt();
}

var random = new Random();
while (true)
{
    var shot = new byte[200_000 + random.Next(50_000)];
    random.NextBytes(shot);
    session!.CurrRoom.AddScreenShot(shot);
    session.CurrRoom.ShowRoomConfig = new ShowRoomConfig([], [], [.. session.CurrRoom.ScreenShots.Select((s, i) => new ImgNoteSerializable(s, "nota " + i))]);
    if (session.CurrRoom.ScreenShots.Count % 5 == 0)
    {
        session.CreateNewRoomAndGoToIt();
    }

    ShowRoomSaveSessionSystem.SaveSession(session);
    Console.WriteLine("saved " + session.Rooms.Sum(r => r.ScreenShots.Count));
}
