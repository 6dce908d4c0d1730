using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Brimfold.Server.Front;

/// <summary>
/// The help pages the options screen opens on the server's host, one in English and one in Korean: they name
/// the member number and client version from the query, HTML-encoded, so a query cannot put markup in the page.
/// </summary>
public static class CustomerCenter
{
    public const string EnglishPath = "/customer/customer/eng_customer_center.html";
    public const string KoreanPath = "/customer/customer_han/han_customer_center.html";

    public static IResult Page(HttpContext http, bool korean)
    {
        var member = http.Request.Query["MemberNo"].ToString();
        var version = http.Request.Query["gameClientVersion"].ToString();
        return Results.Content(Render(korean, member, version), "text/html; charset=utf-8", Encoding.UTF8);
    }

    public static string Render(bool korean, string member, string version)
    {
        var (title, memberLabel, versionLabel, body) = korean
            ? ("고객 센터", "회원 번호", "클라이언트 버전", "문의는 아래 정보와 함께 보내 주세요.")
            : ("Customer centre", "Member number", "Client version", "Please quote the details below when you write to us.");
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html><html lang=\"").Append(korean ? "ko" : "en").Append("\"><head><meta charset=\"utf-8\"><title>")
            .Append(title).Append("</title></head><body><h1>").Append(title).Append("</h1><p>").Append(body).Append("</p><dl><dt>")
            .Append(memberLabel).Append("</dt><dd>").Append(WebUtility.HtmlEncode(member)).Append("</dd><dt>")
            .Append(versionLabel).Append("</dt><dd>").Append(WebUtility.HtmlEncode(version)).Append("</dd></dl></body></html>");
        return page.ToString();
    }
}
