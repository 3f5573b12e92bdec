using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Tests.Storage;

namespace Bolvane.Platform.Services.Tests.Store;

/// <summary>The private key never sits in a file another user can read, not even for a moment.</summary>
public sealed class SigningKeyFileModeTests : IDisposable
{
    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_key_that_cannot_be_put_in_place_leaves_no_copy_behind()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A folder in the key's place makes the final rename fail after the key was written beside it.
        Directory.CreateDirectory(folder.File(StoreSigningKey.FileName));
        var log = new RecordingLog();

        using var key = StoreSigningKey.LoadOrCreate(folder.Path, log);

        Assert.NotEmpty(key.PublicKey);
        Assert.Single(log.Entries, e => e.Level == LogLevel.EngineError);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_secret_goes_only_into_a_file_made_owner_only_even_over_a_leftover_temporary_file()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = folder.File("secret.pem");
        var temporary = path + AtomicFile.TemporarySuffix;
        File.WriteAllText(temporary, "left by an interrupted write");
        File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteSecret(path, "secret"u8));

        Assert.Equal("secret", File.ReadAllText(temporary));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(temporary) & OthersBits);

        Directory.Delete(path);
        AtomicFile.WriteSecret(path, "secret"u8);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
