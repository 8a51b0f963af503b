#!/usr/bin/env bash
# Installs what the tests need, checks formatting, builds, and runs every test and play script.
set -euo pipefail
cd "$(dirname "$0")"

case "${1-}" in
    "") ;;
    -h | --help)
        echo "Usage: ./test.sh    Checks formatting, builds, and runs every test and play script."
        exit 0
        ;;
    *)
        echo "Unrecognised argument '$1'. See ./test.sh --help." >&2
        exit 2
        ;;
esac

install_missing_packages() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() package as_root=()
    for package in libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 \
        xvfb xdotool curl; do
        dpkg-query --show --showformat '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0
    echo "Installing ${missing[*]}"
    [ "$(id -u)" = 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

install_missing_packages
dotnet format whitespace --folder --verify-no-changes --exclude artifacts
dotnet build --configuration Release --verbosity quiet --nologo

report=artifacts/test-report.xml
rm -f "$report"
status=0
dotnet artifacts/bin/Kerbside.Tests/release/Kerbside.Tests.dll -noColor -result-xml "$report" || status=$?

count() { grep -o "<assembly [^>]*" "$report" | grep -o " $1=\"[0-9]*\"" | tr -dc 0-9; }
echo "$(count passed) passed, $(count failed) failed"
exit $status
