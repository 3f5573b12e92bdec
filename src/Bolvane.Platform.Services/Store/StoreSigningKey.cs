using System.Security.Cryptography;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Services.Store;

/// <summary>
/// The stand-in store's own ECDSA P-256 key pair. The private half stays with the store (a PKCS#8 PEM file readable only
/// by its owner, in the store's folder); only the public half is ever handed out.
/// </summary>
public sealed class StoreSigningKey : IDisposable
{
    public const string FileName = "signing-key.pem";

    private StoreSigningKey(ECDsa key)
    {
        Key = key;
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The Base64 SubjectPublicKeyInfo, the value "store.publicKey" takes to accept this store's receipts.</summary>
    public string PublicKey { get; }

    internal ECDsa Key { get; }

    /// <summary>A fresh key kept in memory only.</summary>
    public static StoreSigningKey CreateEphemeral() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>
    /// The key in <paramref name="directory"/>, made on first use. A damaged file is kept aside as ".damaged" and replaced;
    /// when nothing can be written the key lives for this run only. Every outcome but the normal one is logged.
    /// </summary>
    public static StoreSigningKey LoadOrCreate(string directory, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            if (File.Exists(path))
            {
                if (TryRead(path) is { } existing)
                {
                    return new StoreSigningKey(existing);
                }

                log.EngineError("[Store] The store's signing key file is damaged; it is kept as .damaged and a new key replaces it");
                File.Move(path, path + ".damaged", overwrite: true);
            }

            var created = CreateEphemeral();
            Directory.CreateDirectory(directory);
            AtomicFile.WriteSecret(path, System.Text.Encoding.ASCII.GetBytes(created.Key.ExportPkcs8PrivateKeyPem()));
            return created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No copy of a key that is not kept stays behind.
            AtomicFile.DiscardTemporary(path);
            log.EngineError($"[Store] Cannot keep the store's signing key in its folder; receipts of this run use a key for this run only : {e.GetType().Name}");
            return CreateEphemeral();
        }
    }

    public void Dispose() => Key.Dispose();

    private static ECDsa? TryRead(string path)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));

            // A public-only key would import but could not sign.
            if (key.KeySize == 256 && key.ExportParameters(includePrivateParameters: true).D is not null)
            {
                return key;
            }
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            // Falls through: the caller replaces the damaged file.
        }

        key.Dispose();
        return null;
    }
}
