/*
 * Chooses how SaveFileStore writes file bytes: enciphered for Aes, else plain UTF-8.
 */
namespace Quillmarsh.Engine.Save;

public enum SaveEncryption
{
    None,
    Aes,
}
