# Steps that run side by side, for ./test and .ci/run. Each step's output goes to files of its own while it runs; once
# all have ended, each is shown in the order it was begun, by the last line of what it wrote, or, when it failed, by the
# end of all it wrote.
#
#   step NAME COMMAND...   begins a step; at most $most_steps run at once, the next waiting for a place
#   end_steps TITLE        waits for them all, shows them, and fails when any step failed; a function steps_summary,
#                          where there is one, is given the files of what the steps wrote, to add a line of its own

most_steps=${most_steps:-$(($(nproc) / 2 > 2 ? $(nproc) / 2 : 2))}
step_folder=""
step_names=()
steps_began=$SECONDS

step() {
    local name=$1 number=${#step_names[@]}
    shift
    if [[ -z $step_folder ]]; then
        step_folder=$(mktemp -d)
        steps_began=$SECONDS
    fi
    step_names+=("$name")
    while (($(jobs -rp | wc -l) >= most_steps)); do
        wait -n || true
    done
    (
        began=$SECONDS
        if "$@" >"$step_folder/$number.out" 2>"$step_folder/$number.err" </dev/null; then code=0; else code=$?; fi
        echo "$code $((SECONDS - began))" >"$step_folder/$number.end"
    ) &
}

# Minutes and seconds.
lasted() {
    printf '%d min %02d s' $(($1 / 60)) $(($1 % 60))
}

end_steps() {
    local title=$1 number code seconds failed=0 total=0
    wait
    for number in "${!step_names[@]}"; do
        read -r code seconds <"$step_folder/$number.end" || { code=1 seconds=0; }
        total=$((total + seconds))
        if ((code == 0)); then
            printf 'ok      %-34s %4d s  %s\n' "${step_names[number]}" "$seconds" "$(grep -v '^[[:space:]]*$' "$step_folder/$number.out" | tail -n 1)"
        else
            failed=$((failed + 1))
            printf 'FAILED  %-34s %4d s  exit %d; its last lines:\n' "${step_names[number]}" "$seconds" "$code"
            tail -n 40 "$step_folder/$number.err" | sed 's/^/    /'
            tail -n 20 "$step_folder/$number.out" | sed 's/^/    /'
        fi
    done
    if declare -F steps_summary >/dev/null; then
        steps_summary "$step_folder"/*.out
    fi
    echo "$title: $((${#step_names[@]} - failed)) passed, $failed failed, in $(lasted $((SECONDS - steps_began)))" \
        "(the steps' own times add up to $(lasted "$total"))"
    rm -rf "$step_folder"
    step_folder=""
    step_names=()
    ((failed == 0))
}
