/*
 * Checks what the static accessors Permissions, Device and Time answer as worlds are created,
 * given services and disposed. The two private stubs give answers that differ from the defaults,
 * so a test can tell which service replied. A last test covers CompletedResult, which reads a
 * task's result without waiting for it.
 */
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

/// <summary>Services belong to the world that registered them: a new world starts with none, and code reads the current world's.</summary>
public sealed class WorldServicesTests
{
    [Fact]
    public void ANewWorldDoesNotSeeTheServicesOfTheLastOne()
    {
        var permissions = new Refusing();
        // The first world is disposed before the second starts, so a Denied later on could only be
        // a leaked registration.
        using (var first = new ManualWorld())
        {
            first.World.Services.Add<IPermissions>(permissions);
            Assert.Equal(PermissionState.Denied, Permissions.Request("camera"));
        }

        using var second = new ManualWorld();
        Assert.Equal(PermissionState.Granted, Permissions.Request("camera"));
        Assert.Same(HeadlessDevice.Instance, Platform.Device.Device.Services);
        // Nothing is registered here, so the Granted above came from the default.
        Assert.Null(second.World.Services.Find<IPermissions>());
    }

    [Fact]
    public void TheWallClockIsTheRegisteredTimeProviderAndItsLocalDateIsMarkedLocal()
    {
        using var loop = new ManualWorld();
        var fixedNow = new DateTimeOffset(2030, 5, 6, 7, 8, 9, TimeSpan.Zero);
        loop.World.Services.Add<TimeProvider>(new FixedTime(fixedNow));

        Assert.Equal(fixedNow, Time.WallClock.GetUtcNow());
        Assert.Equal(DateTimeKind.Local, Time.Now.Kind);
        // The offset is worked out for that instant, so the test holds in any time zone: at UTC+2
        // both sides read 09:08:09. DateTime equality ignores Kind, hence the separate check
        // above.
        Assert.Equal(fixedNow.ToOffset(TimeZoneInfo.Local.GetUtcOffset(fixedNow)).DateTime, Time.Now);
    }

    [Fact]
    public void AnUnfinishedTaskIsNotReadAndAFinishedOneGivesItsValueOrItsException()
    {
        var gate = new TaskCompletionSource<int>();
        // The gate is never completed, so a call that waited would hang here instead of throwing.
        Assert.Throws<InvalidOperationException>(() => gate.Task.CompletedResult());
        Assert.Equal(3, Task.FromResult(3).CompletedResult());
        // Assert.Throws wants the exact type, so an AggregateException around the IOException
        // would fail.
        Assert.Throws<IOException>(() => Task.FromException<int>(new IOException("disk")).CompletedResult());
    }

    private sealed class Refusing : IPermissions
    {
        public PermissionState Request(string permission) => PermissionState.Denied;
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
