# Sourced by scripts/test.sh and scripts/publish.sh: the browser tests and the publish's recording of play drive
# the system's Chromium (never a downloaded one); Chinese texts need a CJK font. As root it is installed with
# apt when missing; otherwise `chromium_missing` says how, and the caller decides whether to go on.
chromium_missing() {
  echo "Chromium is missing. Install it as root:" >&2
  echo "  apt-get update && apt-get install -y chromium fonts-noto-cjk" >&2
  echo "or set EMBERHOLD_CHROMIUM to a Chromium executable." >&2
}

# Succeeds when Chromium is there or could be installed.
ensure_chromium() {
  if [ -n "${EMBERHOLD_CHROMIUM:-}" ] || command -v chromium >/dev/null || command -v chromium-browser >/dev/null; then
    return 0
  fi
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y chromium fonts-noto-cjk
  else
    chromium_missing
    return 1
  fi
}
