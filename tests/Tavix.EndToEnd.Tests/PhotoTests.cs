/*
 * Follows one photo from the camera button to the gallery album and on to the desktop's mail
 * program and viewer. Temporary folders replace the user's pictures folder and the program folder,
 * and small shell scripts play xdg-email and xdg-open. PatternCapture supplies a picture of known
 * size. Capture.destinationTemp links the steps: the saved copy is compared with it, and the mail
 * must attach it.
 */
using Tavix.App.core;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Desktop.Device;
using Tavix.Platform.Imaging;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests;

/// <summary>The photo of the room: taken with the camera button, saved into the gallery album and handed to the desktop's programs.</summary>
public sealed class PhotoTests : AppAndServer
{
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void APhotoIsTakenSavedIntoTheTavixAlbumAndAttachedToAMailOrToldThatTheDesktopHasNoViewer()
    {
        var pictures = Directory.CreateTempSubdirectory("tavix-pictures").FullName;
        var bin = Directory.CreateTempSubdirectory("tavix-bin").FullName;
        try
        {
            // The mail program takes the file; the viewer answers as xdg-open does on a desktop without one.
            var mailLog = Path.Combine(bin, "mail");
            // Writes its arguments to the log, so the file's existence tells that the program ran
            // and its text tells with what.
            Script(bin, "xdg-email", $"echo \"$@\" > {mailLog}", 0);
            Script(bin, "xdg-open", "", 3);
            // With bin as the one program folder, the scripts are found instead of the machine's
            // own programs.
            using var app = StartedOnTheDemo(new DesktopDeviceServices { PicturesFolder = pictures, ProgramFolders = [bin] });
            using var capture = new PatternCapture(app);
            var share = app.Scene.Photo.Share;

            app.Tap(app.Scene.Layout.Capture);
            // The texture is null until the capture is done, and the checks below need its result.
            app.RunUntil(() => app.Scene.Photo.Capture.m_Texture is not null);
            Assert.Equal(ScreenType.share, app.Shell.currentScreen);
            Assert.Matches(@"^Screenshot_\d{4}-\d\d-\d\d-\d{6}$", app.Scene.Photo.Capture.filename);
            Assert.NotNull(app.Scene.Photo.Capture.imageShare!.Sprite);

            app.Tap(Button(app, "Guardar"));
            var saved = Path.Combine(pictures, "Tavix", app.Scene.Photo.Capture.filename + ".png");
            app.RunUntil(() => File.Exists(saved));
            var picture = ImageCodec.Decode(File.ReadAllBytes(saved));
            Assert.Equal((PatternCapture.Width, PatternCapture.Height), (picture.Width, picture.Height));
            // The album copy must match the temporary file byte for byte, not just in size.
            Assert.Equal(File.ReadAllBytes(saved), File.ReadAllBytes(app.Scene.Photo.Capture.destinationTemp));

            // Two presses on share in one frame prepare one share: the button is off until the panel opens.
            var send = Button(app, "Compartir");
            // Called directly and not tapped, so that no frame runs between the two calls. The
            // first sets isProcessing and disables the button at once.
            share.ButtonShare();
            Assert.True(share.isProcessing);
            Assert.False(send.Interactable);
            share.ButtonShare();
            app.RunUntil(() => share.sharePanel!.ActiveSelf);
            Assert.True(send.Interactable);
            Assert.False(share.isProcessing);

            app.Tap(Button(app, "Correo"));
            app.RunUntil(() => File.Exists(mailLog));
            // The path is that of the temporary file, not of the album copy. Trim removes the
            // newline that echo adds.
            Assert.Equal("--attach " + app.Scene.Photo.Capture.destinationTemp, File.ReadAllText(mailLog).Trim());
            app.RunUntil(() => share.shareStatus!.Value.StartsWith("Correo nuevo", StringComparison.Ordinal));

            app.Tap(Button(app, "Visor"));
            // The viewer script's exit status 3 has to reach the user as a message.
            app.RunUntil(() => share.shareStatus!.Value.Contains("no tiene visor", StringComparison.Ordinal));
        }
        finally
        {
            // In finally, so the folders go even when a check fails.
            Directory.Delete(pictures, true);
            Directory.Delete(bin, true);
        }
    }

    /// <summary>
    /// Inactive buttons are searched too, because those of the share panel exist before it opens;
    /// the first of that name wins.
    /// </summary>
    private static Button Button(HeadlessApp app, string name) =>
        app.Scene.Layout.Interface.mainScreens[(int)ScreenType.share].GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    /// <summary>
    /// For xdg-open the body is empty, so the script does nothing but exit with 3. Without the
    /// execute bit the file could not be started as a program.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void Script(string folder, string name, string body, int status)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\nexit {status}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
