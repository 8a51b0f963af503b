/*
 * Holds form fields as bytes and packs them into the multipart body that WebAccess posts, texts
 * becoming UTF-8 first so that they and files share one path.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Kerbside.Engine;

/// <summary>A field of a posted form: a text, or a file with its name and content type.</summary>
public sealed record FormField(string Name, byte[] Data, string? FileName = null, string ContentType = "text/plain")
{
    public FormField(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text))
    {
    }

    internal static MultipartFormDataContent Pack(IEnumerable<FormField> fields)
    {
        var form = new MultipartFormDataContent();
        foreach (var field in fields)
        {
            var part = new ByteArrayContent(field.Data);
            // Accepts only a bare type such as image/png; parameters after it, such as a charset,
            // throw.
            part.Headers.ContentType = new MediaTypeHeaderValue(field.ContentType);
            // The header would leave a simple name unquoted, so quotes are added here; a null
            // FileName omits that parameter.
            part.Headers.ContentDisposition = new("form-data")
            {
                Name = $"\"{field.Name}\"",
                FileName = field.FileName is null ? null : $"\"{field.FileName}\"",
            };
            form.Add(part);
        }

        return form;
    }
}
