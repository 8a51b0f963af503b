#!/usr/bin/env bash
# launch.sh PROJECT_FOLDER PROGRAM [ARGUMENTS]: builds the program if a source is newer than its last build, then runs it.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
project=$1
program=$2
shift 2

if ! command -v dotnet >/dev/null; then
    echo "Kerbside needs the .NET 10 SDK: 'dotnet' was not found." >&2
    exit 1
fi

output=$root/artifacts/bin/$program/release
stamp=$output/.built
mkdir -p "$output"

# A second window, or the server, started at the same moment waits for the first one's build rather than building over it.
if command -v flock >/dev/null; then
    exec 9>"$root/artifacts/.building"
    flock 9
fi

if [ ! -e "$stamp" ] || [ -n "$(find "$root"/{src,content,tools,*.props} -newer "$stamp" -print -quit)" ]; then
    echo "Building..." >&2
    touch "$stamp.new"
    # The projects form a chain, so more build processes would only add their start-up time.
    # The build must not inherit the lock: a compiler server that it leaves running would hold it for minutes.
    if ! messages=$(dotnet build "$root/$project" --configuration Release --verbosity quiet --nologo -maxCpuCount:1 2>&1 9>&-); then
        echo "$messages" >&2
        exit 1
    fi
    mv "$stamp.new" "$stamp"
fi

exec 9>&-

exec dotnet "$output/$program.dll" "$@"
