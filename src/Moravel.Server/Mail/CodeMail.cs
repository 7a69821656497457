/*
 * Builds the subject and plain text of a mail that carries a code, from a table with one row of
 * words for each language. The two factory methods differ only in the subject they take from the
 * row; Write then adds the code and that row's note. Mailer turns the result into a message and
 * sends or stores it.
 */
namespace Moravel.Server.Mail;

/// <summary>A mail that carries a code, in the player's language.</summary>
internal sealed record CodeMail(string Subject, string Body)
{
    public static CodeMail ForSignUp(string language, string code) => Write(WordsIn(language).SignUp, language, code);

    public static CodeMail ForPasswordReset(string language, string code) =>
        Write(WordsIn(language).PasswordReset, language, code);

    /// <summary>
    /// The body repeats the subject as its first line, then gives the code and the note, with a
    /// blank line between them. The note is looked up again by language, so a caller must pass the
    /// same language that it took the subject from, or the mail would mix two.
    /// </summary>
    private static CodeMail Write(string subject, string language, string code) =>
        new(subject, $"{subject}\n\n{code}\n\n{WordsIn(language).Note}\n");

    // A record would print the code in the body.
    public override string ToString() => $"{nameof(CodeMail)} {{ Subject = {Subject} }}";

    /// <summary>
    /// Keys are compared exactly, so "de" gets German, while "DE", "de-AT" or an unknown language
    /// falls through to English. A row is read by position, and swapping its two subjects would
    /// still compile. The ten minutes are written out in each note, while Mailer reckons a stored
    /// mail's expiry from MailedCode.Lifetime, so a change of that lifetime has to be carried into
    /// every row.
    /// </summary>
    private static (string SignUp, string PasswordReset, string Note) WordsIn(string language) =>
        language switch
        {
            "ko" => (
                "Moravel 회원가입 인증 코드",
                "Moravel 비밀번호 재설정 코드",
                "코드는 10분 동안 유효합니다. 요청하신 적이 없다면 이 메일은 무시해 주세요."
            ),
            "ja" => (
                "Moravel 新規登録の認証コード",
                "Moravel パスワード再設定の認証コード",
                "コードの有効期限は10分です。お心当たりがない場合は、このメールを破棄してください。"
            ),
            "zhchs" => (
                "Moravel 注册验证码",
                "Moravel 重置密码验证码",
                "验证码十分钟内有效。如非本人操作，请忽略此邮件。"
            ),
            "zhcht" => (
                "Moravel 註冊驗證碼",
                "Moravel 重設密碼驗證碼",
                "驗證碼十分鐘內有效。如非本人操作，請忽略這封郵件。"
            ),
            "ru" => (
                "Код для регистрации в Moravel",
                "Код для смены пароля в Moravel",
                "Код действует десять минут. Если вы его не запрашивали, просто удалите письмо."
            ),
            "es" => (
                "Tu código de registro en Moravel",
                "Tu código para cambiar la contraseña de Moravel",
                "El código caduca en diez minutos. Si no lo has pedido, ignora este correo."
            ),
            "tr" => (
                "Moravel kayıt kodun",
                "Moravel şifre sıfırlama kodun",
                "Kod on dakika geçerlidir. Bunu sen istemediysen bu e-postayı yok sayabilirsin."
            ),
            "pt" => (
                "O teu código de registo no Moravel",
                "O teu código para repor a palavra-passe do Moravel",
                "O código é válido por dez minutos. Se não o pediste, ignora este e-mail."
            ),
            "fr" => (
                "Votre code d’inscription à Moravel",
                "Votre code pour changer de mot de passe Moravel",
                "Ce code est valable dix minutes. Si vous n’avez rien demandé, ignorez ce message."
            ),
            "de" => (
                "Dein Registrierungscode für Moravel",
                "Dein Code für ein neues Moravel-Passwort",
                "Der Code gilt zehn Minuten. Falls du ihn nicht angefordert hast, ignoriere diese E-Mail."
            ),
            _ => (
                "Your Moravel sign-up code",
                "Your Moravel password reset code",
                "The code is good for ten minutes. If you did not ask for it, you can ignore this mail."
            ),
        };
}
